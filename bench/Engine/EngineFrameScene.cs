using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>The engine's own cost: a scene of many objects whose components do nothing in their Update.</summary>
internal static class EngineFrameScene
{
    public const int Objects = 5_000;
    public const float FrameTime = 1f / 60f;

    public static Game Build(int objects = Objects)
    {
        var game = new Game(new ManualClock(new DateTime(2026, 6, 1)), seed: 1);
        game.Scenes.CollectGarbageOnLoad = false;
        game.Scenes.Register("bench", scene =>
        {
            for (var i = 0; i < objects; i++)
            {
                var go = scene.Create($"object {i}");
                go.Tag = i % 10 == 0 ? "coins" : "Untagged";
                go.AddComponent<IdleUpdate>();
            }
        }, buildIndex: 0);
        game.Scenes.LoadNow("bench");
        // The first frames start the components and grow the engine's reused lists to their steady size.
        for (var i = 0; i < 120; i++) game.Frame(FrameTime);
        return game;
    }

    private sealed class IdleUpdate : Behaviour
    {
        protected override void Update() { }
    }
}
