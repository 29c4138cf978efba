namespace Splashway.Gameplay;

/// <summary>Every key of the saved progress store, named once. Keys are compared exactly and
/// case-sensitively.</summary>
public static class StoreKeys
{
    // Wallet
    public const string Coins = "coins";
    public const string Bottle = "bottle";
    public const string Keys = "keys";

    // Run counters
    public const string CurrentCoin = "currentcoin";
    public const string CurrentBottle = "currentbottle";
    public const string CurrentKeys = "currentkeys";

    // Lifetime pickup counters
    public const string Magnet = "Magnet";
    public const string SkateBoard = "SkateBoard";

    // Level progress
    public const string UnlockStatus = "unlockstatus";

    // Purchases (1 means owned)
    public const string BuyStefani = "BuyStefani";
    public const string BuyJasper = "BuyJasper";
    public const string BuyCab2 = "BuyCab2";
    public const string BuyCab3 = "BuyCab3";
    public const string BuyGoogle2 = "BuyGoogle2";

    // Missions
    public const string MissionCompleted = "missioncompleted";
    public static string Showed(int mission) => mission switch
    {
        1 => "showed1",
        2 => "showed2",
        3 => "showed3",
        4 => "showed4",
        5 => "showed5",
        6 => "showed6",
        7 => "showed7",
        8 => "showed8",
        9 => "showed9",
        _ => throw new ArgumentOutOfRangeException(nameof(mission)),
    };

    // Daily challenges
    public const string DateInitialized = "DateInitialized";

    /// <summary>A "DateInitialized" text that could not be read back, kept aside when the calendar starts
    /// again.</summary>
    public const string DateInitializedUnread = "DateInitializedUnread";

    /// <summary>The calendar start as an ISO 8601 round-trip text, which reads the same in every region.</summary>
    public const string DateInitializedIso = "DateInitializedIso";

    public static string Daily(int challenge) => challenge switch
    {
        1 => "daily1",
        2 => "daily2",
        3 => "daily3",
        4 => "daily4",
        5 => "daily5",
        6 => "daily6",
        7 => "daily7",
        8 => "daily8",
        _ => throw new ArgumentOutOfRangeException(nameof(challenge)),
    };

    /// <summary>Chain progress of daily challenge <paramref name="challenge"/> (1 to 8): "charunlock", then
    /// "charunlock1".."charunlock7".</summary>
    public static string CharUnlock(int challenge) => challenge switch
    {
        1 => "charunlock",
        2 => "charunlock1",
        3 => "charunlock2",
        4 => "charunlock3",
        5 => "charunlock4",
        6 => "charunlock5",
        7 => "charunlock6",
        8 => "charunlock7",
        _ => throw new ArgumentOutOfRangeException(nameof(challenge)),
    };

    public const string UnlockLetters2 = "unlockletters2";

    // Flags and dates
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string KaruGameCenterDay = "karu_gamecenter_day";

    // Older named-scene flow
    public const string Coin = "coin";
    public const string Player = "player";
    public const string Level = "Level";

    /// <summary>"levelslide2" to "levelslide10": holds "unlocked" once the slide before it has been finished.</summary>
    public static string LevelSlide(int level) => level switch
    {
        2 => "levelslide2",
        3 => "levelslide3",
        4 => "levelslide4",
        5 => "levelslide5",
        6 => "levelslide6",
        7 => "levelslide7",
        8 => "levelslide8",
        9 => "levelslide9",
        10 => "levelslide10",
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    public const string Unlocked = "unlocked";

    // Per-level records, 1 to 15: kept by finished rides only
    /// <summary>"bestcoins1" to "bestcoins15": the most coins taken in one finished ride of the level.</summary>
    public static string BestCoins(int level) => BestCoinsKeys[Numbered(level)];

    /// <summary>"beststars1" to "beststars15": the most stars a finished ride of the level earned (0 to 3).</summary>
    public static string BestStars(int level) => BestStarsKeys[Numbered(level)];

    /// <summary>"besttime1" to "besttime15": the best ride's time in hundredths of a second, the best ride being the
    /// fastest of those with the most stars; 0 until the level is finished.</summary>
    public static string BestTime(int level) => BestTimeKeys[Numbered(level)];

    // Made once, as the finish reads and writes them in the frame the ride ends, which must not make garbage.
    private static readonly string[] BestCoinsKeys = PerLevel("bestcoins");
    private static readonly string[] BestStarsKeys = PerLevel("beststars");
    private static readonly string[] BestTimeKeys = PerLevel("besttime");

    private static string[] PerLevel(string prefix) =>
        Enumerable.Range(0, 16).Select(n => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();

    private static int Numbered(int level) => level is >= 1 and <= 15 ? level
        : throw new ArgumentOutOfRangeException(nameof(level));

    /// <summary>True for the keys that hold a text; every other key of the game holds a number.</summary>
    public static bool IsText(string key) =>
        key is DateInitialized or DateInitializedUnread or DateInitializedIso
        || key.StartsWith("levelslide", StringComparison.Ordinal)
        || key.EndsWith(UnreadSuffix, StringComparison.Ordinal);

    /// <summary>The wallet's keys, which never go below 0.</summary>
    public static bool IsBalance(string key) => key is Coins or Bottle or Keys;

    private const string UnreadSuffix = "Unread";

    /// <summary>Where a value that could not be read as its key's kind is kept, so no write over the key loses
    /// it.</summary>
    public static string Unread(string key) => key + UnreadSuffix;

    /// <summary>Every key above, the numbered ones included.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        Coins, Bottle, Keys, CurrentCoin, CurrentBottle, CurrentKeys, Magnet, SkateBoard, UnlockStatus,
        BuyStefani, BuyJasper, BuyCab2, BuyCab3, BuyGoogle2, MissionCompleted,
        .. Enumerable.Range(1, 9).Select(Showed),
        DateInitialized, DateInitializedUnread, DateInitializedIso,
        .. Enumerable.Range(1, 8).Select(Daily),
        .. Enumerable.Range(1, 8).Select(CharUnlock),
        UnlockLetters2, PrivacyPolicy, KaruGameCenterDay, Coin, Player, Level,
        .. Enumerable.Range(2, 9).Select(LevelSlide),
        .. Enumerable.Range(1, 15).Select(BestCoins),
        .. Enumerable.Range(1, 15).Select(BestStars),
        .. Enumerable.Range(1, 15).Select(BestTime),
    ];
}
