using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Fills the splash's progress bar over the time the splash shows, from empty each time it comes up.</summary>
internal sealed class SplashProgress : Behaviour
{
    public Image Fill = null!;
    public float Seconds = 3f;
    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Fill.FillAmount = 0;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Fill.FillAmount = Math.Clamp(elapsed / Seconds, 0f, 1f);
    }
}
