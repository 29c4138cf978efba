using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Scenes.Ride;

/// <summary>
/// What a barrier hit looks like beyond the rider's hurt pose: a short red glow round the screen's edge, a knock of
/// the camera, and the heart icon that the hit switched off breaking in two halves that drop away. With reduced
/// motion there is no glow and no knock, and the halves fade where they are.
/// </summary>
internal sealed class HitFeedback : Behaviour
{
    public const float FlashSeconds = 0.35f;
    public const float BreakSeconds = 0.8f;
    private const byte FlashAlpha = 170;

    public GameObject[] Hearts = [];
    public GameObject[] Broken = [];
    public Image[] Edges = [];
    public Transform Camera = null!;

    private bool[] wasOn = [];
    private float[] breakAge = [];
    private Vector2[][] halfHome = [];
    private RectTransform[][] halves = [];
    private Image[][] halfImages = [];
    private float flashAge = float.PositiveInfinity;
    private int lastHurt;
    private int kicks;

    /// <summary>How far the last hit knocked the camera (zero with reduced motion).</summary>
    public Vector3 LastKick { get; private set; }

    protected override void Start()
    {
        wasOn = Hearts.Select(h => h.ActiveSelf).ToArray();
        breakAge = Enumerable.Repeat(float.PositiveInfinity, Hearts.Length).ToArray();
        halves = Broken.Select(Halves).ToArray();
        halfImages = halves.Select(pair => pair.Select(h => h.GetComponent<Image>()!).ToArray()).ToArray();
        halfHome = halves.Select(pair => pair.Select(h => h.AnchoredPosition).ToArray()).ToArray();
        lastHurt = Barrier.hurt;
    }

    protected override void Update()
    {
        var calm = Motion.Reduced(Game);
        var dt = Time.UnscaledDeltaTime;
        var hurt = Barrier.hurt;
        if (hurt > lastHurt) Hit(calm);
        lastHurt = hurt;
        for (var i = 0; i < Hearts.Length; i++)
        {
            var on = Hearts[i].ActiveSelf;
            if (wasOn[i] && !on) breakAge[i] = 0f;
            wasOn[i] = on;
            ShowBreak(i, calm);
            breakAge[i] += dt;
        }
        var glow = calm ? 0f : MathF.Max(0f, 1f - flashAge / FlashSeconds);
        foreach (var edge in Edges)
        {
            var shown = glow > 0f;
            if (edge.GameObject.ActiveSelf != shown) edge.GameObject.SetActive(shown);
            edge.Color = edge.Color with { A = (byte)(FlashAlpha * glow) };
        }
        flashAge += dt;
    }

    private void Hit(bool calm)
    {
        flashAge = 0f;
        LastKick = Vector3.Zero;
        // A frozen game (the fail panel) would hold the camera where the knock left it.
        if (calm || Time.TimeScale == 0f) return;
        var side = kicks++ % 2 == 0 ? 1f : -1f;
        LastKick = Camera.Right * (0.25f * side) + new Vector3(0, -0.35f, 0);
        // The follow camera eases back from wherever it is, so the knock settles by itself.
        Camera.Position += LastKick;
    }

    private void ShowBreak(int i, bool calm)
    {
        var t = breakAge[i] / BreakSeconds;
        var shown = t < 1f;
        if (Broken[i].ActiveSelf != shown) Broken[i].SetActive(shown);
        if (!shown) return;
        for (var h = 0; h < 2; h++)
        {
            var side = h == 0 ? -1f : 1f;
            var fall = calm ? Vector2.Zero : new Vector2(side * 16f * t, 70f * t * t);
            halves[i][h].AnchoredPosition = halfHome[i][h] + fall;
            var img = halfImages[i][h];
            img.Color = img.Color with { A = (byte)(255 * (1f - t)) };
        }
    }

    private static RectTransform[] Halves(GameObject broken) =>
    [
        broken.Transform.Find("Left")!.GameObject.GetComponent<RectTransform>()!,
        broken.Transform.Find("Right")!.GameObject.GetComponent<RectTransform>()!,
    ];
}
