/*
 * Keeps the current choice only in which model is active: Flip reads that to swap the two, and
 * Select reads it to store the player number before loading level selection.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The classic character screen: a two-model carousel, where Jasper can be picked once the classic ride
/// has collected 1000 coins.</summary>
public sealed class selectcharachter : Behaviour, IBackHandler
{
    /// <summary>Lifetime classic coins that unlock Jasper; none are spent.</summary>
    public const int JasperCoins = 1000;

    public GameObject jasper = null!;
    public GameObject girl = null!;
    public GameObject select = null!;
    public GameObject unlocktext = null!;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
    }

    /// <summary>
    /// With two models, a step either way is the same swap.
    /// </summary>
    public void next() => Flip();

    public void prev() => Flip();

    private void Flip()
    {
        // The second test must stay an else: this branch activates girl, so a separate if would
        // swap straight back.
        if (jasper.ActiveSelf)
        {
            unlocktext.SetActive(false);
            select.SetActive(true);
            jasper.SetActive(false);
            girl.SetActive(true);
        }
        else if (girl.ActiveSelf)
        {
            // At 999 coins the unlock text shows and select hides; at 1000 the reverse.
            var open = this.Store().GetInt(StoreKeys.Coin) >= JasperCoins;
            unlocktext.SetActive(!open);
            select.SetActive(open);
            jasper.SetActive(true);
            girl.SetActive(false);
        }
    }

    public void Select()
    {
        // With neither model active the stored player stays unchanged, and the level screen still
        // loads.
        if (jasper.ActiveSelf) this.Store().SetInt(StoreKeys.Player, 2);
        else if (girl.ActiveSelf) this.Store().SetInt(StoreKeys.Player, 1);
        SceneManager.LoadScene(ClassicScenes.LevelSelection);
    }

    public void Back()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        SceneManager.LoadScene(ClassicScenes.MainMenu);
    }

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Back();
        return true;
    }
}
