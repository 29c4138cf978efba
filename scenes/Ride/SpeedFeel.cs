using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The speed-up felt: while the rider is boosted the back camera's view widens and white streaks fly out past the
/// screen's sides. The camera comes in as the view widens, so the rider keeps its size on screen while the slide
/// and its coins stream past wider. With reduced motion neither happens.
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
    private FollowCamera? follow;
    private float baseDistance, baseHeight;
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
        follow = View.GetComponent<FollowCamera>();
        if (follow != null) (baseDistance, baseHeight) = (follow.Distance, follow.Height);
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
        if (follow != null)
        {
            // What a view this much wider shows at a distance, it shows as large this much nearer.
            var nearer = MathF.Tan(baseFov * MathF.PI / 360f) / MathF.Tan(View.FieldOfView * MathF.PI / 360f);
            (follow.Distance, follow.Height) = (baseDistance * nearer, baseHeight * nearer);
        }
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
