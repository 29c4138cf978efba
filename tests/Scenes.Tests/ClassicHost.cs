using Splashway.Engine.Testing;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>A test host with the game's scenes registered, a fresh in-memory store and fresh class-wide
/// fields.</summary>
internal static class ClassicHost
{
    public static TestHost Create()
    {
        ClassWideFields.Reset();
        var host = new TestHost();
        var store = SavedProgressStore.InMemory();
        store.AttachTo(host.Game);
        SceneCatalog.RegisterAll(host.Game);
        return host;
    }

    public static SavedProgressStore Store(this TestHost host) => host.Game.Services.Get<SavedProgressStore>();
}
