using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The speed-up felt: while the rider is boosted the back camera's view widens and white streaks fly out past the
/// screen's sides. With reduced motion neither happens.
/// </summary>
internal sealed class SpeedFeel : Behaviour
{
    public const float WideDegrees = 14f;
    private const float Rate = 3f;
    private const float StreakSeconds = 0.45f;

    public Camera View = null!;

    /// <summary>Streaks anchored at the screen's middle; each flies out along its own side.</summary>
    public RectTransform[] Streaks = [];

    private float baseFov;
    private float wide;
    private float clock;
    private Vector2[] home = [];
    private Image[] streakImages = [];
    private LevelBuilder? level;

    /// <summary>How far the view is widened now, 0 to 1.</summary>
    public float Wide => wide;

    protected override void Start()
    {
        baseFov = View.FieldOfView;
        home = Streaks.Select(s => s.AnchoredPosition).ToArray();
        streakImages = Streaks.Select(s => s.GetComponent<Image>()!).ToArray();
    }

    protected override void Update()
    {
        if (level?.Rider == null) level = Game.FindComponent<LevelBuilder>();
        var boosted = level?.Rider is { } rider && level.Course is { } course && rider.Follower.Speed > 1.5f
            && rider.Follower.Distance < course.EndAt && !Motion.Reduced(Game);
        var dt = Time.DeltaTime;
        wide += ((boosted ? 1f : 0f) - wide) * Math.Clamp(Rate * dt, 0f, 1f);
        View.FieldOfView = baseFov + WideDegrees * wide;
        clock += dt;
        for (var i = 0; i < Streaks.Length; i++)
        {
            var shown = boosted;
            if (Streaks[i].GameObject.ActiveSelf != shown) Streaks[i].GameObject.SetActive(shown);
            if (!shown) continue;
            var t = (clock / StreakSeconds + i * 0.37f) % 1f;
            var side = MathF.Sign(home[i].X);
            Streaks[i].AnchoredPosition = home[i] + new Vector2(side * 380f * t, 0);
            streakImages[i].Color = streakImages[i].Color with { A = (byte)(170 * (1f - t)) };
        }
    }
}
