using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// A pickup answered on screen: a "+1" with the coin, drink or key rises from the rider and fades, and the counter
/// it went to swells for a moment. With reduced motion the "+1" fades where it appeared and the counter stays still.
/// </summary>
internal sealed class PickupPops : Behaviour
{
    public const float PopSeconds = 0.8f;
    public const float BumpSeconds = 0.25f;
    private const float Rise = 70f;
    private const float Bump = 0.2f;

    private static readonly string[] CountKeys = [StoreKeys.CurrentCoin, StoreKeys.CurrentBottle,
        StoreKeys.CurrentKeys];
    private static readonly string[] Icons = ["coin", "drink", "key"];

    /// <summary>The coin, drink and key counters, in that order.</summary>
    public RectTransform[] Pills = [];

    /// <summary>The pool of "+1"s, each with an "Icon" image and a "Text" label.</summary>
    public GameObject[] Pops = [];
    public Camera View = null!;
    public Canvas Canvas = null!;

    private readonly int[] last = new int[3];
    private readonly float[] bumpAge = [float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity];
    private Vector2[] pillSize = [];
    private float[] popAge = [];
    private Vector2[] popStart = [];
    private RectTransform[] popRects = [];
    private Image[] popIcons = [];
    private Text[] popTexts = [];
    private int next;
    private Transform? rider;

    /// <summary>The counter sizes as drawn now, for tests.</summary>
    public Vector2 PillSize(int kind) => Pills[kind].SizeDelta;

    protected override void Start()
    {
        pillSize = Pills.Select(p => p.SizeDelta).ToArray();
        popAge = Enumerable.Repeat(float.PositiveInfinity, Pops.Length).ToArray();
        popStart = new Vector2[Pops.Length];
        popRects = Pops.Select(p => p.GetComponent<RectTransform>()!).ToArray();
        popIcons = Pops.Select(p => p.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!).ToArray();
        popTexts = Pops.Select(p => p.Transform.Find("Text")!.GameObject.GetComponent<Text>()!).ToArray();
        var store = this.Store();
        for (var k = 0; k < CountKeys.Length; k++) last[k] = store.GetInt(CountKeys[k]);
    }

    protected override void Update()
    {
        var calm = Motion.Reduced(Game);
        var dt = Time.UnscaledDeltaTime;
        var store = this.Store();
        for (var k = 0; k < CountKeys.Length; k++)
        {
            var count = store.GetInt(CountKeys[k]);
            if (count > last[k])
            {
                Spawn(k);
                bumpAge[k] = 0f;
            }
            last[k] = count;
            var swell = calm ? 1f : 1f + Bump * MathF.Max(0f, 1f - bumpAge[k] / BumpSeconds);
            Pills[k].SizeDelta = pillSize[k] * swell;
            bumpAge[k] += dt;
        }
        for (var i = 0; i < Pops.Length; i++)
        {
            var t = popAge[i] / PopSeconds;
            var shown = t < 1f;
            if (Pops[i].ActiveSelf != shown) Pops[i].SetActive(shown);
            if (!shown) continue;
            popRects[i].AnchoredPosition = popStart[i] - new Vector2(0, calm ? 0f : Rise * t);
            var alpha = (byte)(255 * MathF.Min(1f, 2f * (1f - t)));
            popIcons[i].Color = popIcons[i].Color with { A = alpha };
            popTexts[i].Color = popTexts[i].Color with { A = alpha };
            popAge[i] += dt;
        }
    }

    private void Spawn(int kind)
    {
        var i = next;
        next = (next + 1) % Pops.Length;
        popIcons[i].Icon = Icons[kind];
        popAge[i] = 0f;
        popStart[i] = RiderOnCanvas() - popRects[i].SizeDelta / 2;
    }

    /// <summary>Just above the rider's head, in canvas units from the top left.</summary>
    private Vector2 RiderOnCanvas()
    {
        rider ??= Game.FindComponent<LevelBuilder>()?.Rider?.Model.Transform;
        var area = Canvas.CanvasRect;
        var size = new Vector2(area.Width, area.Height);
        if (rider == null || View.WorldToViewport(rider.Position + Vector3.UnitY * 1.4f, size.X / size.Y) is not { } v)
            return size * new Vector2(0.5f, 0.55f);
        return new Vector2((v.X + 1f) / 2f * size.X, (1f - v.Y) / 2f * size.Y);
    }
}
