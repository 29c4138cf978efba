using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Scenes.Ride;

/// <summary>
/// Watches one ride of a level: its time from the first steering choice to the "End" line, its barrier hits, and
/// where the rider was, for a ghost. When the level-complete panel asks for the result it earns its stars and keeps
/// the level's records; a best ride also keeps its recording in the data folder for the next ride's ghost.
/// </summary>
internal sealed class RideRecorder : Behaviour
{
    public int Level;
    public SplineFollower Follower = null!;
    public SphereCollider Body = null!;
    public float EndAt;
    public int LevelCoins;

    private GhostRecording recording = null!;
    private bool started;
    private bool crossed;
    private int hits;
    private int lastHurt;
    private float nextSample;
    private RideResult? result;

    /// <summary>Seconds of the ride so far: the clock runs from the first steering choice to the "End" line.</summary>
    public float Seconds { get; private set; }

    public bool Started => started;
    public int Hits => hits;

    protected override void Update()
    {
        if (result != null) return;
        started |= choosecontrol.touch || choosecontrol.tilt;
        if (!started) return;
        var hurt = Barrier.hurt;
        // A heart lowers the count again; only a rise is a hit.
        if (hurt > lastHurt) hits += hurt - lastHurt;
        lastHurt = hurt;
        if (crossed) return;
        Seconds += Time.DeltaTime;
        while (Seconds >= nextSample)
        {
            recording.Add(Follower.Distance, Lateral());
            nextSample += GhostRecording.SampleSeconds;
        }
        crossed = Follower.Distance >= EndAt;
    }

    protected override void Start()
    {
        recording = new GhostRecording(Level);
        lastHurt = Barrier.hurt;
    }

    /// <summary>The finished ride's result; the first call keeps the level's records.</summary>
    public RideResult Finish()
    {
        if (result is { } done) return done;
        var ride = new RideResult(true, hits, this.Store().GetInt(StoreKeys.CurrentCoin), LevelCoins, Seconds);
        result = ride;
        if (LevelRecords.Keep(this.Store(), Level, ride) && Game.Services.TryGet<GhostFiles>() is { } ghosts)
        {
            recording.Add(Follower.Distance, Lateral());
            // Handed over whole: nothing adds to it once the ride has its result.
            if (!recording.Full) ghosts.Save(recording);
        }
        return ride;
    }

    private float Lateral()
    {
        var (bottom, tangent) = Follower.Spline!.Evaluate(Follower.Distance);
        var right = Vector3.Cross(Vector3.UnitY, tangent);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        return Vector3.Dot(Body.Transform.TransformPoint(Body.Center) - bottom, right);
    }
}
