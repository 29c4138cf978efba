using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Tells the channel's banner what lies under it: a modal dimmer dims the banner with everything else, and a ride's
/// play field keeps it away while the rider is on the slide. The masks register with the game, so the banner reads
/// them each frame without searching the scene.
/// </summary>
public sealed class BannerMask : Behaviour
{
    public bool Dims;

    protected override void Awake() => All(Game).Add(this);

    protected override void OnDestroy() => All(Game).Remove(this);

    /// <summary>(a modal is up, a play field is up with no modal over it).</summary>
    public static (bool Dimmed, bool Riding) Read(Game game)
    {
        bool dimmed = false, field = false;
        foreach (var m in All(game))
        {
            if (!m.GameObject.ActiveInHierarchy) continue;
            if (m.Dims) dimmed = true;
            else field = true;
        }
        return (dimmed, field && !dimmed);
    }

    private static List<BannerMask> All(Game game)
    {
        if (game.Services.TryGet<List<BannerMask>>() is { } list) return list;
        list = new List<BannerMask>();
        game.Services.Set(list);
        return list;
    }
}
