namespace Splashway.Engine;

/// <summary>The physics of the loaded scene, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly Game game;

    internal PhysicsWorld(Game game) => this.game = game;

    internal void Step(float dt) { _ = game; _ = dt; }
}
