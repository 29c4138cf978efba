/*
 * Turns a Placed entry into scene objects on a slide: a tagged trigger object with plain shapes as
 * its look. Place picks the builder for the kind of thing. Each builder asks ClassicTrack for a
 * position, gets the object from Tagged, adds one trigger through Sphere or Across, and hangs the
 * visible parts below it. Things the rider can steer round get a sphere at their lateral offset;
 * arches and buckets get a box over the trough. The finish is built through End, since it is not a
 * Placed kind.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The things on a classic slide, each a tagged trigger with its look: gold coins, red-and-black buoys to dodge
/// ("Die"), buckets on a gantry that tip water on the rider, beach balls to knock along, violet slow-down arches, a
/// magnet, and the finish arch.
/// </summary>
internal static class ClassicPickups
{
    private const float CoinRadius = 0.35f;
    private const float DieRadius = 0.35f;
    private const float BallRadius = 0.35f;

    /// <summary>
    /// Returns the object that carries the tag and trigger. Buckets and slow-downs span the trough,
    /// so their lateral value is not used. A new ClassicThing needs an arm here, or placing it
    /// throws.
    /// </summary>
    public static GameObject Place(GameObject parent, Spline spline, Placed p) => p.Thing switch
    {
        ClassicThing.Coin => Coin(parent, spline, p.Distance, p.Lateral),
        ClassicThing.Die => Die(parent, spline, p.Distance, p.Lateral),
        ClassicThing.Bucket => Bucket(parent, spline, p.Distance, RideTags.Bucket, ClassicArt.BucketYellow),
        ClassicThing.SpeedBucket => Bucket(parent, spline, p.Distance, ClassicTags.BucketSpeedup,
            ClassicArt.BucketBlue),
        ClassicThing.Ball => Ball(parent, spline, p.Distance, p.Lateral),
        ClassicThing.Slowdown => Slowdown(parent, spline, p.Distance),
        ClassicThing.Magnet => Magnet(parent, spline, p.Distance, p.Lateral),
        _ => throw new ArgumentOutOfRangeException(nameof(p)),
    };

    /// <summary>
    /// The common base of each pickup: the tag tells what was touched, and the layer is looked up
    /// by name from the physics settings. Position and rotation are in world space, so they are set
    /// after the object has its parent.
    /// </summary>
    private static GameObject Tagged(GameObject parent, string tag, Vector3 position, Quaternion rotation)
    {
        var go = parent.Game.CreateObject(tag, parent.Transform);
        go.Tag = tag;
        go.Layer = parent.Game.Physics.NameToLayer(RideTags.PowerupLayer);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>
    /// Turns an object so its Z runs along the slide and its Y points away from the trough's floor,
    /// also in banked turns. The part offsets in the builders rely on this: X is across, and
    /// negative Z faces the coming rider.
    /// </summary>
    private static Quaternion Facing(Spline spline, float distance)
    {
        var (_, forward, _, up) = ClassicTrack.Frame(spline, distance);
        return Transform.LookRotation(forward, up);
    }

    /// <summary>
    /// The collider is a trigger, so it reports contact without stopping the rider. The radius is
    /// in the object's own space, and the objects here are not scaled, so it is in metres.
    /// </summary>
    private static void Sphere(GameObject go, float radius)
    {
        var c = go.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
    }

    /// <summary>A trigger across the whole trough, for things the rider cannot steer round.</summary>
    private static void Across(GameObject go)
    {
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(2 * ClassicTrack.TroughRadius, 2 * ClassicTrack.TroughRadius, 0.6f);
    }

    public static GameObject Coin(GameObject parent, Spline spline, float distance, float lateral)
    {
        // The trigger's radius of 0.35 is a little more than the coin's 0.32, so a touch at the
        // rim counts.
        var go = Tagged(parent, RideTags.Coins, ClassicTrack.Point(spline, distance, lateral),
            Facing(spline, distance));
        Sphere(go, CoinRadius);
        // Standing on edge, face to the rider.
        ClassicArt.Part(go, "Coin", ClassicArt.Coin, ClassicArt.Gold, Vector3.Zero, euler: new Vector3(90, 0, 0));
        // A raised, lighter face inside a darker rim, as the main game's coins have.
        ClassicArt.Part(go, "CoinFace", ClassicArt.CoinFace, ClassicArt.GoldFace, Vector3.Zero,
            euler: new Vector3(90, 0, 0));
        return go;
    }

    private static GameObject Die(GameObject parent, Spline spline, float distance, float lateral)
    {
        var go = Tagged(parent, ClassicTags.Die, ClassicTrack.Point(spline, distance, lateral),
            Facing(spline, distance));
        // Matches the buoy's drawn width: UnitCylinder has radius 0.5, and scaled by 0.7 that is
        // 0.35. Change the two together, or the rider is hit by something other than what is seen.
        Sphere(go, DieRadius);
        ClassicArt.Part(go, "Buoy", ClassicArt.UnitCylinder, ClassicArt.Hazard, new Vector3(0, -0.05f, 0),
            new Vector3(0.7f, 0.7f, 0.7f));
        // Wider than the buoy by 0.01 on each side, so the band shows on the outside instead of
        // being buried in it.
        ClassicArt.Part(go, "Band", ClassicArt.UnitCylinder, ClassicArt.HazardBand, new Vector3(0, 0.08f, 0),
            new Vector3(0.72f, 0.16f, 0.72f));
        ClassicArt.Part(go, "Top", ClassicArt.UnitSphere, ClassicArt.Spike, new Vector3(0, 0.42f, 0),
            new Vector3(0.26f, 0.26f, 0.26f));
        return go;
    }

    private static GameObject Bucket(GameObject parent, Spline spline, float distance, string tag, Material colour)
    {
        // The gantry is measured from the trough's axis, but the tagged object below sits 0.5
        // lower. The same local height therefore means two different places: the rope's middle at
        // 3.1 is 2.6 above the axis, and its upper end at 2.9 runs into the beam at 2.8.
        var (axis, _, _, up) = ClassicTrack.Frame(spline, distance);
        var rotation = Facing(spline, distance);
        // The gantry stays; the bucket with its trigger goes once it has tipped.
        var gantry = ClassicArt.Node(parent, "Gantry", axis);
        gantry.Transform.Rotation = rotation;
        // Sets the posts 0.6 outside the trough's radius, so they clear the walls. The beam adds
        // one post width to twice this span and ends flush with their outer sides.
        var span = ClassicTrack.TroughRadius + 0.6f;
        foreach (var side in new[] { -1f, 1f })
            ClassicArt.Part(gantry, "Post", ClassicArt.UnitBox, ClassicArt.Frame, new Vector3(side * span, 0.6f, 0),
                new Vector3(0.25f, 4.4f, 0.25f));
        ClassicArt.Part(gantry, "Beam", ClassicArt.UnitBox, ClassicArt.Frame, new Vector3(0, 2.8f, 0),
            new Vector3(2 * span + 0.25f, 0.25f, 0.25f));
        // Lowered by half a metre so the trigger box covers the lower trough where the rider
        // passes. The bucket and rope are children of this object and go when it goes.
        var go = Tagged(parent, tag, axis - up * 0.5f, rotation);
        Across(go);
        ClassicArt.Part(go, "Bucket", ClassicArt.UnitCylinder, colour, new Vector3(0, 2.6f, 0),
            new Vector3(1.3f, 1.1f, 1.3f), new Vector3(0, 0, 25));
        ClassicArt.Part(go, "Rope", ClassicArt.UnitBox, ClassicArt.Frame, new Vector3(0, 3.1f, 0),
            new Vector3(0.06f, 0.6f, 0.06f));
        return go;
    }

    private static GameObject Ball(GameObject parent, Spline spline, float distance, float lateral)
    {
        // Lifted by its own radius so the ball rests on the surface instead of sinking halfway in.
        var go = Tagged(parent, ClassicTags.Ball, ClassicTrack.Point(spline, distance, lateral, BallRadius),
            Facing(spline, distance));
        Sphere(go, BallRadius);
        ClassicArt.Part(go, "Ball", ClassicArt.UnitSphere, ClassicArt.BallWhite, Vector3.Zero,
            new Vector3(0.7f, 0.7f, 0.7f));
        // A flattened sphere, 0.01 larger in radius than the white ball in two directions and much
        // thinner in the third. It breaks the surface just in a narrow band, which reads as a
        // stripe. The blue one does the same at right angles.
        ClassicArt.Part(go, "StripeRed", ClassicArt.UnitSphere, ClassicArt.BallRed, Vector3.Zero,
            new Vector3(0.72f, 0.72f, 0.28f));
        ClassicArt.Part(go, "StripeBlue", ClassicArt.UnitSphere, ClassicArt.BallBlue, Vector3.Zero,
            new Vector3(0.28f, 0.72f, 0.72f));
        return go;
    }

    private static GameObject Slowdown(GameObject parent, Spline spline, float distance)
    {
        var (axis, _, _, up) = ClassicTrack.Frame(spline, distance);
        var go = Tagged(parent, ClassicTags.Slowdown, axis - up * 0.5f, Facing(spline, distance));
        Across(go);
        var span = ClassicTrack.TroughRadius + 0.4f;
        foreach (var side in new[] { -1f, 1f })
            ClassicArt.Part(go, "Post", ClassicArt.UnitCylinder, ClassicArt.Slow, new Vector3(side * span, 1.1f, 0),
                new Vector3(0.3f, 4.2f, 0.3f), isStatic: true);
        ClassicArt.Part(go, "Arch", ClassicArt.UnitBox, ClassicArt.Slow, new Vector3(0, 3.2f, 0),
            new Vector3(2 * span + 0.3f, 0.5f, 0.3f), isStatic: true);
        // The arch reaches 0.15 toward the rider, and the sign covers -0.19 to -0.15, so it lies
        // on the face the rider sees when approaching.
        ClassicArt.Part(go, "Sign", ClassicArt.UnitBox, ClassicArt.Pillar, new Vector3(0, 3.2f, -0.17f),
            new Vector3(2.2f, 0.34f, 0.04f), isStatic: true);
        return go;
    }

    private static GameObject Magnet(GameObject parent, Spline spline, float distance, float lateral)
    {
        // Raised 0.6 from the surface, which leaves room for the tips that hang 0.35 below the
        // object's centre.
        var go = Tagged(parent, RideTags.Magnet, ClassicTrack.Point(spline, distance, lateral, 0.6f),
            Facing(spline, distance));
        Sphere(go, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            ClassicArt.Part(go, "Leg", ClassicArt.UnitBox, ClassicArt.MagnetRed, new Vector3(side * 0.22f, 0.05f, 0),
                new Vector3(0.16f, 0.5f, 0.16f));
            // Each tip runs from -0.35 to -0.19 and the leg ends at -0.20, so they overlap
            // slightly and leave no gap. The extra 0.01 in width lets the tip cover the leg there.
            ClassicArt.Part(go, "Tip", ClassicArt.UnitBox, ClassicArt.MagnetTip, new Vector3(side * 0.22f, -0.27f, 0),
                new Vector3(0.17f, 0.16f, 0.17f));
        }
        // Covers heights 0.26 to 0.42 and so closes over the legs, which end at 0.30. Its width of
        // 0.6 meets their outer sides at 0.22 + 0.08 = 0.30.
        ClassicArt.Part(go, "Bow", ClassicArt.UnitBox, ClassicArt.MagnetRed, new Vector3(0, 0.34f, 0),
            new Vector3(0.6f, 0.16f, 0.16f));
        return go;
    }

    /// <summary>The finish line near the end of the slide, under a green arch.</summary>
    public static GameObject End(GameObject parent, Spline spline, float distance)
    {
        var (axis, _, _, up) = ClassicTrack.Frame(spline, distance);
        var go = Tagged(parent, RideTags.End, axis - up * 0.5f, Facing(spline, distance));
        Across(go);
        // The posts reach up to 3.4, the middle of the banner, so it hides their ends. Adding
        // 0.35, one post width, to the banner makes it flush with them outside.
        var span = ClassicTrack.TroughRadius + 0.5f;
        foreach (var side in new[] { -1f, 1f })
            ClassicArt.Part(go, "Post", ClassicArt.UnitCylinder, ClassicArt.Finish, new Vector3(side * span, 1.2f, 0),
                new Vector3(0.35f, 4.4f, 0.35f), isStatic: true);
        ClassicArt.Part(go, "Banner", ClassicArt.UnitBox, ClassicArt.Finish, new Vector3(0, 3.4f, 0),
            new Vector3(2 * span + 0.35f, 0.7f, 0.25f), isStatic: true);
        return go;
    }
}
