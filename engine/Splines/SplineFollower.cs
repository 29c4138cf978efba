using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Carries its object along a spline every frame by speed × frame time and, when <see cref="FaceAlongPath"/> is
/// set, turns it to face along the line with its up towards the sky, so a roll written on a child stays a roll
/// about the direction of travel. Speed 0 stops it. At the end it stops and holds its last pose, or starts over
/// when <see cref="Loop"/> is set.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    public Spline? Spline;
    public float Speed = 1f;
    public SpeedUnit SpeedUnit = SpeedUnit.MetresPerSecond;

    /// <summary>Metres per second at speed 1, when the unit is <see cref="SpeedUnit.MetresPerSecond"/>.</summary>
    public float SpeedFactor = 1f;

    public bool Loop;
    public bool FaceAlongPath = true;

    /// <summary>Where the follower starts, and goes back to on <see cref="Restart"/>, in metres along the
    /// spline.</summary>
    public float StartDistance;

    private float distance;
    private bool placed;

    /// <summary>Raised once when the follower arrives at the end of an open spline (each lap, when looping).</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>Metres along the spline; setting it moves the object there at once.</summary>
    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            Jump();
        }
    }

    /// <summary>How far along, from 0 at the start to 1 at the end.</summary>
    public float Fraction => Spline == null || Spline.Length <= 0 ? 0 : distance / Spline.Length;

    /// <summary>At the end of a spline it does not loop, holding its pose there.</summary>
    public bool ReachedEnd => Spline != null && !Loop && distance >= Spline.Length;

    /// <summary>Back to the starting point of its spline.</summary>
    public void Restart() => Distance = StartDistance;

    /// <summary>Follows another spline from its starting point.</summary>
    public void SetSpline(Spline spline)
    {
        Spline = spline;
        Restart();
    }

    protected internal override void Awake() => distance = StartDistance;

    protected internal override void Start()
    {
        if (!placed) Place();
    }

    protected internal override void Update()
    {
        if (Spline == null) return;
        var length = Spline.Length;
        var step = SpeedUnit == SpeedUnit.MetresPerSecond ? Speed * SpeedFactor * Time.DeltaTime : Speed * length
            * Time.DeltaTime;
        if (step == 0f)
        {
            if (!placed) Place();
            return;
        }
        var wasAtEnd = ReachedEnd;
        var next = distance + step;
        var lapped = false;
        if (Loop && length > 0)
        {
            lapped = next >= length;
            next %= length;
            if (next < 0) next += length;
        }
        else
        {
            next = Math.Clamp(next, 0f, length);
        }
        if (next == distance && placed) return;
        distance = next;
        if (lapped) Jump();
        else Place();
        if (lapped || (!wasAtEnd && ReachedEnd)) EndReached?.Invoke(this);
    }

    protected internal override void OnCopied()
    {
        EndReached = null;
        placed = false;
    }

    /// <summary>Places the object without the physics counting the way from the old place as travelled.</summary>
    private void Jump()
    {
        Place();
        if (GameObject != null) Game.Physics.Teleported(Transform);
    }

    private void Place()
    {
        if (Spline == null || GameObject == null) return;
        var (position, tangent) = Spline.Evaluate(distance);
        Transform.Position = position;
        if (FaceAlongPath) Transform.Rotation = Transform.LookRotation(tangent, Vector3.UnitY);
        placed = true;
    }
}
