using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>
/// The game's scenes in a test host, as the shell sets them up: an in-memory store, the channel bridge on a fake
/// channel and the player's settings. Build index 1 is an empty stand-in, so menu tests see only that a ride was asked
/// for.
/// </summary>
internal sealed class MenuHost
{
    public const string RideStandIn = "RideStandIn";

    public MenuHost(int width = 1280, int height = 720, Action<SavedProgressStore>? stored = null)
    {
        ClassWideFields.Reset();
        Host = new TestHost();
        Host.Game.Screen.Width = width;
        Host.Game.Screen.Height = height;
        Store = SavedProgressStore.InMemory();
        stored?.Invoke(Store);
        Store.AttachTo(Host.Game);
        Host.Game.Services.Set<IGameSettings>(Settings);
        ChannelBridge.Install(Host.Game, Channel, ChannelRegion.EN);
        SceneCatalog.RegisterAll(Host.Game);
        Host.AddScene(RideStandIn, _ => { }, buildIndex: 1);
        Host.Load(SceneCatalog.Menu);
    }

    public TestHost Host { get; }
    public SavedProgressStore Store { get; }
    public FakeChannel Channel { get; } = new();
    public FakeSettings Settings { get; } = new();

    public mainmenumanager Menu => Host.Game.FindComponent<mainmenumanager>()!;

    /// <summary>Past the splash, with the privacy notice accepted: the main menu as a returning player sees
    /// it.</summary>
    public MenuHost AtMainMenu()
    {
        Host.RunUntil(() => Menu.MainMenu.ActiveSelf, 400, "splash gives way to the main menu");
        if (Menu.privacy.ActiveSelf) Host.Press(nameof(mainmenumanager.AcceptPolicy));
        Host.Step();
        return this;
    }

    public void Press(string operation, object? argument = null)
    {
        Host.Press(operation, argument);
        Host.Step();
    }
}
