using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The level-complete panel's show: the card slides up into place, the run's coins, drinks and keys count up with a
/// tick, then the stars the ride earned light one by one under the rule that earns them. With reduced motion the
/// card is simply there and the stars light without their pop; the counting stays, as it moves nothing.
/// </summary>
internal sealed class ResultsPanel : Behaviour
{
    public const float SlideSeconds = 0.35f;
    public const float CountSeconds = 1.2f;
    public const float StarSeconds = 0.3f;
    private const float SlideFrom = 160f;
    private static readonly Color Unearned = new(120, 130, 150, 110);

    public RectTransform Card = null!;
    public Text Coins = null!;
    public Text Bottles = null!;
    public Text Keys = null!;
    public Image[] Stars = [];
    public Text Best = null!;
    public AudioSource Tick = null!;

    /// <summary>The level-complete sting, or the new-best one when the ride beat the stored best.</summary>
    public AudioSource Fanfare = null!;

    /// <summary>The ride the panel shows; handed over by the level as it builds the ride, as looking it up among the
    /// scene's objects in the frame the ride ends would make garbage.</summary>
    public RideRecorder? Recorder;

    private Vector2[] starSizes = [];
    private Vector2 home;
    private bool homeKnown;
    private float t;
    private bool calm;
    private int earned;
    private int coinTarget, bottleTarget, keyTarget;
    private int shownSum;
    private int rideHundredths = -1, bestHundredths;
    private bool isNewBest;

    /// <summary>Stars the shown ride earned (0 until the panel has come up).</summary>
    public int Earned => earned;

    // Read at load, as the panel comes up in the frame the ride ends, which must not make garbage.
    protected override void Awake() => starSizes = Stars.Select(s => s.GetComponent<RectTransform>()!.SizeDelta)
        .ToArray();

    protected override void OnEnable()
    {
        if (!homeKnown) (home, homeKnown) = (Card.AnchoredPosition, true);
        var store = this.Store();
        coinTarget = store.GetInt(StoreKeys.CurrentCoin);
        bottleTarget = store.GetInt(StoreKeys.CurrentBottle);
        keyTarget = store.GetInt(StoreKeys.CurrentKeys);
        var recorder = Recorder;
        var before = recorder == null ? 0 : store.GetInt(StoreKeys.BestTime(recorder.Level));
        var result = recorder?.Finish() ?? new RideResult(true, 0, coinTarget, 0, 0);
        earned = StarRule.Stars(result);
        var newBest = recorder != null && store.GetInt(StoreKeys.BestTime(recorder.Level)) != before;
        (rideHundredths, bestHundredths, isNewBest) = recorder == null ? (-1, 0, false)
            : (RideTime.Hundredths(result.Seconds), store.GetInt(StoreKeys.BestTime(recorder.Level)), newBest);
        Best.Value = "";
        Best.Color = newBest ? Palette.Warning : Palette.Ink;
        Fanfare.Clip = newBest ? SoundClips.Best : SoundClips.Complete;
        Fanfare.Play();
        calm = Motion.Reduced(Game);
        t = 0;
        shownSum = 0;
        Show();
    }

    protected override void Update()
    {
        // The time line is written in the panel's own first frame: the frame the ride ends must make no garbage,
        // and the card is still sliding up from below the screen then.
        if (rideHundredths >= 0)
        {
            Best.Value = TimeLine(this.Words(), rideHundredths, bestHundredths, isNewBest);
            rideHundredths = -1;
        }
        t += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        var slide = calm ? 1f : Math.Clamp(t / SlideSeconds, 0f, 1f);
        var ease = 1f - (1f - slide) * (1f - slide) * (1f - slide);
        Card.AnchoredPosition = home + new Vector2(0, SlideFrom * (1f - ease));

        var counting = Math.Clamp((t - SlideSeconds) / CountSeconds, 0f, 1f);
        int c = Part(coinTarget, counting), b = Part(bottleTarget, counting), k = Part(keyTarget, counting);
        Coins.Value = this.Words().Count(c);
        Bottles.Value = this.Words().Count(b);
        Keys.Value = this.Words().Count(k);
        if (c + b + k != shownSum)
        {
            shownSum = c + b + k;
            Tick.Play();
        }

        var starsFrom = SlideSeconds + CountSeconds;
        for (var i = 0; i < Stars.Length; i++)
        {
            var lit = i < earned && t >= starsFrom + i * StarSeconds;
            Stars[i].Color = lit ? Color.White : Unearned;
            var pop = lit && !calm ? 1f + 0.35f * MathF.Max(0f, 1f - (t - starsFrom - i * StarSeconds) / StarSeconds)
                : 1f;
            Stars[i].GetComponent<RectTransform>()!.SizeDelta = starSizes[i] * pop;
        }
    }

    /// <summary>This ride's time, and the level's best beside it (a ride with fewer stars is not the best, however
    /// fast); a new best says so instead.</summary>
    public static string TimeLine(Words w, int hundredths, int best, bool newBest) => newBest
        ? w.Format(w.Tr("New best ride! Time {0}"), RideTime.Text(hundredths))
        : best > 0 ? w.Format(w.Tr("Time {0}   ·   Best {1}"), RideTime.Text(hundredths), RideTime.Text(best))
        : w.Format(w.Tr("Time {0}"), RideTime.Text(hundredths));

    private static int Part(int target, float share) => (int)MathF.Round(target * share);
}
