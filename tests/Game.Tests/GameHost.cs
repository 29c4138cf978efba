using Splashway.Engine.Testing;
using Splashway.Gameplay;

namespace Splashway.Gameplay.Tests;

/// <summary>A test host for the game's components: fresh class-wide fields and an in-memory store.</summary>
public static class GameHost
{
    public static TestHost Create(int seed = 1, DateTime? now = null)
    {
        ClassWideFields.Reset();
        var host = new TestHost(seed, now);
        var store = SavedProgressStore.InMemory();
        store.AttachTo(host.Game);
        return host;
    }

    public static SavedProgressStore Store(this TestHost host) => host.Game.Services.Get<SavedProgressStore>();
}
