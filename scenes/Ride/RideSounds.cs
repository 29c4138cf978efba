using Splashway.Engine;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Scenes.Ride;

/// <summary>The bump of a barrier hit, which the barrier reaction itself leaves silent.</summary>
internal sealed class RideSounds : Behaviour
{
    public AudioSource hurt = null!;
    private int lastHurt;

    protected override void Update()
    {
        if (Barrier.hurt > lastHurt) hurt.Play();
        lastHurt = Barrier.hurt;
    }
}
