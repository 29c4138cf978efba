using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The once-a-day visit to the channel's game center: the entry button shows while today's visit is open, and a
/// reported entry hides the buttons, congratulates and records the day of the month.
/// </summary>
public sealed class KaruScript : Behaviour
{
    public GameObject gamecenterLayer = null!;
    public GameObject btn1 = null!;
    public GameObject btn2 = null!;

    protected override void Start()
    {
        var today = Game.Clock.Now.Day;
        var visited = this.Store().GetInt(StoreKeys.KaruGameCenterDay);
        Log.Write("=======recourdday:" + visited);
        btn1.SetActive(today != visited);
    }

    public void clickbtn() => gamecenterLayer.SetActive(true);

    public void open() => this.Bridge().openGameCenter(Entered);

    // The channel may report the entry after this screen's scene has unloaded; the buttons are gone then, but the
    // day is still recorded.
    private void Entered()
    {
        Log.Write(" == enter==");
        if (!btn1.IsDestroyed) btn1.SetActive(false);
        if (!btn2.IsDestroyed) btn2.SetActive(false);
        this.Bridge().toast(ChannelTexts.GameCenterReward);
        this.Store().SetInt(StoreKeys.KaruGameCenterDay, Game.Clock.Now.Day);
    }
}
