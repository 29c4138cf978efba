using Splashway.Engine;

namespace Splashway.Scenes.Classic;

/// <summary>The classic ride's steering hint: it shows while the ride gets going, then steps out of the view.</summary>
internal sealed class SteeringHint : Behaviour
{
    public const float Seconds = 8f;

    protected override void Start() => Invoke(nameof(Hide), Seconds);

    public void Hide() => GameObject.SetActive(false);
}
