using Splashway.Engine;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The float throws water up behind it as it rides: a thin spray while it slides, twice as much when boosted, none
/// while it stands after a hit. With reduced motion it throws none.
/// </summary>
internal sealed class FloatSpray : Behaviour
{
    public const float Rate = 36f;

    public ParticleSystem Spray = null!;
    public SplineFollower Follower = null!;

    protected override void Update()
    {
        var riding = Follower.Speed > 0f && Time.TimeScale > 0.5f && !Motion.Reduced(Game);
        Spray.Emitter.Rate = riding ? Rate * (Follower.Speed > 1.5f ? 2f : 1f) : 0f;
    }
}
