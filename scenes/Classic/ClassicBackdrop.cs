/*
 * Builds the scene behind the classic menus: sky, camera, grounds, balloons, a slide with a
 * looping rider, and scattered trees. Build runs the steps in order, and the slide has to come
 * before the trees because its line decides where they may stand. Slide returns that line, and
 * Clear tests each proposed spot against it. The rider moves through a SplineFollower on the same
 * line the trough is made from.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Classic;

/// <summary>
/// The little park behind the classic menus: a lawn, the pool, trees and balloons, and a short slide down which a
/// rider comes again and again (a repeat trigger at its foot sends it back up).
/// </summary>
internal static class ClassicBackdrop
{
    private static readonly Material Shell = new() { Name = "classic menu shell", Color = Palette.Coral };

    public static void Build(Scene s, Vector3 cameraAt, Vector3 lookAt)
    {
        s.Game.Render.Skybox = ClassicArt.NoonSky;
        var cam = s.Create("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = cameraAt;
        cam.Transform.LookAt(lookAt);

        var park = ClassicWorld.Grounds(s);
        var r = ClassicTrack.PoolRadius;
        for (var i = 0; i < 6; i++)
        {
            // Six clusters stand 60 degrees apart, starting half a radian round. The loop index is
            // also the seed, so each cluster has its own layout.
            var angle = i * MathF.Tau / 6 + 0.5f;
            ClassicArt.Balloons(park, new Vector3(MathF.Cos(angle), 0.25f, MathF.Sin(angle)) * (r + 4.5f), i);
        }
        var line = Slide(s, park);
        // Scatter keeps drawing spots until all 40 props stand, so the condition must leave enough
        // open ground between the two radii, or the loop would not end. The second test keeps
        // props more than 25 m from the camera, plus their own room.
        ClassicLook.Scatter(park, [PropKind.BlossomTree, PropKind.JungleTree, PropKind.AutumnTree, PropKind.Fern],
            40, 5,
            (at, room) => Clear(line, at, room) && Vector2.Distance(new Vector2(at.X, at.Z),
            new Vector2(cameraAt.X, cameraAt.Z)) > 25f + room, r + 10f, 120f);
    }

    /// <summary>
    /// Compares ground distance only, so a tree may not stand under the slide either, however high
    /// the trough is there. Sampling every 3 m is enough because room already includes the
    /// clearance for the walls.
    /// </summary>
    private static bool Clear(Spline line, Vector3 at, float room)
    {
        for (var d = 0f; d < line.Length; d += 3f)
        {
            var p = line.GetPosition(d);
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < room) return false;
        }
        return true;
    }

    private static Spline Slide(Scene s, GameObject park)
    {
        var line = new Spline([new(-40, 22, 60), new(-30, 18, 42), new(-12, 14, 38), new(2, 10, 30), new(6, 7, 18),
            new(3, 4.4f, 6)]);
        // The line is the trough's axis, not its floor. The pillars and the rider's seat below
        // both measure downward from it.
        var meshes = MeshBuilder.Trough(line, new TroughProfile
        {
            SplineOnBottom = false,
            Radius = ClassicTrack.TroughRadius, ArcDegrees = 160f, WaterDepth = 0.12f, RingSpacing = 1f
        });
        ClassicArt.Part(park, "Inner", meshes.Inner, ClassicArt.TroughInner, Vector3.Zero, isStatic: true);
        ClassicArt.Part(park, "Shell", meshes.Outer, Shell, Vector3.Zero, isStatic: true);
        ClassicArt.Part(park, "Water", meshes.Water, ClassicArt.SlideWater, Vector3.Zero, isStatic: true);
        for (var d = 4f; d < line.Length - 8f; d += 10f)
        {
            // The pillar's top is just under the shell. The cylinder is centred, so it stands at
            // half that height and is stretched to all of it: a bottom at 10 gives a centre at 5
            // and a length of 10, down to ground level.
            var bottom = line.GetPosition(d) - Vector3.UnitY * (ClassicTrack.TroughRadius + 0.25f);
            ClassicArt.Part(park, "Pillar", ClassicArt.UnitCylinder, ClassicArt.Pillar,
                new Vector3(bottom.X, bottom.Y / 2, bottom.Z), new Vector3(0.6f, bottom.Y, 0.6f), isStatic: true);
        }

        var rider = s.Create("DemoRider");
        rider.Tag = RideTags.Player;
        rider.AddComponent<SphereCollider>().IsTrigger = true;
        var follower = rider.AddComponent<SplineFollower>();
        follower.Spline = line;
        follower.SpeedFactor = 9f;
        var seat = s.Create("Seat", rider);
        seat.Transform.LocalPosition = new Vector3(0, -ClassicTrack.Hang, 0);
        ClassicRiders.Girl(s, seat);

        var repeat = s.Create("Repeat");
        // Half a metre before the end, so the rider meets the trigger while still moving along the
        // line. The box is not turned: the last stretch runs mostly along Z, so its thin side
        // already lies along the rider's path.
        repeat.Transform.Position = line.GetPosition(line.Length - 0.5f);
        var trigger = repeat.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4, 4, 1);
        repeat.AddComponent<repeatspline>();
        return line;
    }
}
