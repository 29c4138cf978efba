using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Progress;

/// <summary>
/// The test assembly run as a small game process (<c>dotnet Game.Tests.dll store-child DIR</c>), so a test can kill a
/// real process in the middle of its saves. It writes a few values, reports them saved, then pays missions frame after
/// frame — each payment two writes with others between them — reporting now and then the last frame known on disk.
/// </summary>
public static class StoreChildProcess
{
    public const string Unlocked = "7";
    public const string StartDate = "01/06/2026 10:00:00";
    public const int Reward = 500;

    public static int Main(string[] args)
    {
        if (args is not ["store-child", var dataDir]) return 0;
        var log = new GameLog();
        log.LineWritten += Console.Error.WriteLine;
        var store = SavedProgressStore.Open(dataDir, log).Store!;

        store.SetInt(StoreKeys.UnlockStatus, int.Parse(Unlocked, System.Globalization.CultureInfo.InvariantCulture));
        store.SetString(StoreKeys.DateInitialized, StartDate);
        store.CommitFrame();
        if (!store.Flush(TimeSpan.FromSeconds(30))) return 1;
        Console.WriteLine("saved");

        for (var frame = 1; ; frame++)
        {
            store.Add(StoreKeys.MissionCompleted, 1);
            for (var n = 1; n <= 9; n++) store.SetInt(StoreKeys.Showed(n), frame);
            for (var n = 1; n <= 8; n++) store.SetInt(StoreKeys.Daily(n), frame);
            for (var n = 1; n <= 8; n++) store.SetInt(StoreKeys.CharUnlock(n), frame);
            store.Add(StoreKeys.Coins, Reward);
            store.CommitFrame();
            if (frame % 16 == 0 && store.Flush(TimeSpan.FromSeconds(30))) Console.WriteLine($"durable {frame}");
        }
    }
}
