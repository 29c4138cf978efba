using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A random spot: shows its pickup in one ride out of five.</summary>
public sealed class keyrandom2 : Behaviour
{
    public GameObject heart = null!;

    protected override void Start() => RandomSpot.Draw(this, heart, logNumber: false);
}
