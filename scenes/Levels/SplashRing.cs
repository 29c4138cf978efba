using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The ring the drop sends across the pool: it spreads out from the landing point and fades, while the droplets fly.
/// With reduced motion it stays where it formed and only fades.
/// </summary>
internal sealed class SplashRing : Behaviour
{
    public const float Seconds = 1.6f;
    private const float From = 1.2f;
    private const float To = 9f;
    private const byte Alpha = 190;

    public MeshRenderer Ring = null!;
    private float t;

    protected override void OnEnable()
    {
        t = 0f;
        Show();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        var share = Math.Clamp(t / Seconds, 0f, 1f);
        var spread = Motion.Reduced(Game) ? 0.35f : 1f - (1f - share) * (1f - share);
        var size = From + (To - From) * spread;
        Ring.Transform.LocalScale = new Vector3(size, 0.12f * size, size);
        Ring.Enabled = share < 1f;
        Ring.Material!.Color = Ring.Material.Color with { A = (byte)(Alpha * (1f - share)) };
    }
}
