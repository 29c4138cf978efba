using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Tells the channel's banner what lies under it: a modal dimmer dims the banner with everything else, and a ride's
/// play field keeps it away while the rider is on the slide; a panel that waits for the player's decision keeps
/// interstitials off it. The masks register with the game, so the banner reads
/// them each frame without searching the scene.
/// </summary>
public sealed class BannerMask : Behaviour
{
    public bool Dims;

    /// <summary>The panel asks the player to decide something (a second chance, a purchase, quitting).</summary>
    public bool Decides;

    /// <summary>Marks the modal panel under <paramref name="root"/> as one that waits for a decision.</summary>
    public static void Decision(GameObject root)
    {
        var mask = root.AddComponent<BannerMask>();
        mask.Dims = true;
        mask.Decides = true;
    }

    public static bool DecisionUp(Game game)
    {
        foreach (var m in All(game))
        {
            if (m.Decides && m.GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }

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
