/*
 * Turns distance along the course into a share from 0 to 1, drawn as the bar's fill and the marks'
 * offsets. Start measures the bar's width, which Update needs to place both marks.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>The level's name, and a thin bar from the tower to the pool with the rider's mark on it (and the ghost's,
/// when one rides).</summary>
internal sealed class RideProgress : Behaviour, ILanguageAware
{
    public Text Title = null!;
    public Image Fill = null!;
    public RectTransform Rider = null!;
    public RectTransform Ghost = null!;

    private float width;
    private LevelBuilder? level;
    private GhostRider? ghost;

    protected override void Start()
    {
        LanguageChanged();
        width = Fill.GetComponent<RectTransform>()!.SizeDelta.X;
        Ghost.GameObject.SetActive(false);
    }

    public void LanguageChanged() => Title.Value = LevelTitle.Of(Game.Words, mainmenumanager.levelnum);

    protected override void Update()
    {
        // Searches again each frame until the level found has a rider; the ghost is looked up only
        // in that same pass.
        if (level?.Rider == null)
        {
            level = Game.FindComponent<LevelBuilder>();
            ghost = Game.FindComponent<GhostRider>();
        }
        if (level?.Rider is not { } rider || level.Course is not { } course) return;
        // Clamped so riding past EndAt keeps the bar full: with EndAt 400 and width 600, distance
        // 100 gives 0.25 and x 150, distance 450 gives 1 and x 600.
        var share = Math.Clamp(rider.Follower.Distance / course.EndAt, 0f, 1f);
        Fill.FillAmount = share;
        Rider.AnchoredPosition = new Vector2(width * share, Rider.AnchoredPosition.Y);
        // The ghost is placed by the recorder's clock, so its mark waits for Started; true here
        // also means ghost and Recorder are non-null below.
        var ghostShown = ghost is { Model.ActiveSelf: true } && level.Recorder is { Started: true };
        if (Ghost.GameObject.ActiveSelf != ghostShown) Ghost.GameObject.SetActive(ghostShown);
        if (ghostShown) Ghost.AnchoredPosition = new Vector2(width
            * Math.Clamp(ghost!.Recording.At(level.Recorder!.Seconds).Metres / course.EndAt, 0f, 1f),
            Ghost.AnchoredPosition.Y);
    }
}
