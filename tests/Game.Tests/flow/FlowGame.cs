using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay.Tests.Menu;

namespace Splashway.Gameplay.Tests.Flow;

/// <summary>A test game with the build list of the real one: the menu fixture at index 0, the ride fixture at 1,
/// and the channel bridge talking to a fake channel.</summary>
internal sealed class FlowGame
{
    // Exact in binary, so delays of whole and half seconds land on frame boundaries.
    public const float Frame = 0.125f;

    public FlowGame()
    {
        Host = GameHost.Create();
        Bridge = Host.InstallBridge(out var channel);
        Channel = channel;
        Host.AddScene("Menu", Menu.Build, 0).AddScene("Ride", Ride.Build, 1);
    }

    public TestHost Host { get; }
    public ChannelBridge Bridge { get; }
    public FakeChannel Channel { get; }
    public MenuFixture Menu { get; } = new();
    public LevelManagerFixture Ride { get; } = new();
    public SavedProgressStore Store => Host.Store();
    public Splashway.Engine.Game Game => Host.Game;

    /// <summary>Opens the menu scene and runs its first frame; with the notice accepted earlier, unless asked
    /// otherwise.</summary>
    public FlowGame StartMenu(bool policyAccepted = true)
    {
        if (policyAccepted) Store.SetInt(StoreKeys.PrivacyPolicy, 1);
        Host.Load("Menu");
        Step();
        return this;
    }

    /// <summary>Opens the menu and waits out the splash.</summary>
    public FlowGame AtMainMenu()
    {
        StartMenu();
        Host.RunUntil(() => Menu.MainMenu.ActiveSelf, 40, "splash gives way to the main menu", Frame);
        return this;
    }

    /// <summary>Opens the ride scene on <paramref name="level"/>, as the menu would, and runs its first
    /// frame.</summary>
    public FlowGame StartRide(int level)
    {
        mainmenumanager.levelnum = level;
        Host.Load("Ride");
        Step();
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames, Frame);
    public void Press(string operation, object? argument = null) => Host.Press(operation, argument);

    /// <summary>Sends "back" as the shell does: to every active handler in creation order until one takes it.</summary>
    public bool Back(BackReason reason)
    {
        var handlers = new List<IBackHandler>();
        Game.FindComponents(handlers);
        var taken = handlers.Any(h => h is not Behaviour { IsActiveAndEnabled: false } && h.OnBack(reason));
        Step();
        return taken;
    }

    /// <summary>Presses and runs the frame, so panel changes and scene loads have happened.</summary>
    public void Tap(string operation, object? argument = null)
    {
        Press(operation, argument);
        Step();
    }
}
