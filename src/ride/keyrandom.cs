using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A random spot: shows its pickup in one ride out of five.</summary>
public sealed class keyrandom : Behaviour
{
    public GameObject Key = null!;

    protected override void Start() => RandomSpot.Draw(this, Key, logNumber: true);
}
