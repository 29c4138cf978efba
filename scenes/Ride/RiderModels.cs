/*
 * Assembles the visible rider under an already built rig and generates the coloured meshes it
 * wears. Dress nests transform nodes for the fall and hurt poses, then hangs the mesh parts under
 * them and hands them in arrays to the selection components. The mesh methods each fill a MeshKit
 * with tinted, placed primitives and return one mesh, with Head shared by the sitting and standing
 * bodies. One index ties a character's name, colours, hair and array position together, and
 * goggles fit only when given the same height as the head.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Game;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// Dresses a built rider: the three characters, three cabs and two goggles in the cab (the ride's selection
/// components show the chosen ones), the rider on the skateboard, and the hurt and fall poses. The character sits in
/// the cab with its back to the camera, so hair and headwear tell the three apart from behind.
/// </summary>
public static class RiderModels
{
    private static Color C(uint rgb) => Color.FromHex(rgb);

    /// <summary>
    /// Skin, Suit and Hair are parallel: entry 0 is Pearl, 1 Stefani, 2 Jasper, matching the order
    /// of the Players arrays in Dress. A new character needs an entry in all three.
    /// </summary>
    private static readonly Color[] Skin = [C(0xFFD7B5), C(0xC98E5E), C(0xF2C29B)];
    private static readonly Color[] Suit = [C(0xFF5C8A), C(0x20C5C8), C(0xFF8A3D)];
    private static readonly Color[] Hair = [C(0xFFD84A), C(0x3A2418), C(0x8A4A22)];

    public static void Dress(RiderRig rig, Material material)
    {
        // Tumble goes between the model and both the cab and the skateboard rider, so the single
        // fall pose moves whichever is in use. Passing false for worldPositionStays keeps their
        // local placement under the new parent.
        var tumble = Child(rig.Model, "Tumble");
        rig.Cab.Transform.SetParent(tumble.Transform, worldPositionStays: false);
        rig.SkateBoardPlayer.Transform.SetParent(tumble.Transform, worldPositionStays: false);
        // The model and the cab must already carry an Animator, or Dress stops here or at the hurt
        // pose with a null reference. Run it once per rig, since a second run would add another
        // set of nodes, parts and components.
        var fall = rig.Model.GetComponent<Animator>()!.AddPose("fall", tumble.Transform);
        fall.Turn = new Vector3(40, 0, 0);
        fall.Offset = new Vector3(0, 0.15f, 0);

        // Seat holds the cab, character and goggles parts, so the hurt pose rocks them without
        // touching the cab object's own transform. It hangs below Tumble, so a fall carries it
        // too; the skateboard rider is outside it and gets no hurt pose.
        var seat = Child(rig.Cab, "Seat");
        var hurt = rig.Cab.GetComponent<Animator>()!.AddPose("hurt", seat.Transform);
        hurt.Turn = new Vector3(-18, 0, 0);
        hurt.WobbleDegrees = 16f;

        var cabs = rig.Cab.AddComponent<cabmanager>();
        cabs.Cabs = [Part(seat, "Cab1", Cab(0), material), Part(seat, "Cab2", Cab(1), material), Part(seat, "Cab3", Cab(2), material)];
        var characters = rig.Cab.AddComponent<CharachterSelection>();
        characters.Players = [Part(seat, "Pearl", Sitting(0), material), Part(seat, "Stefani", Sitting(1), material), Part(seat, "Jasper", Sitting(2), material)];
        var goggles = rig.Cab.AddComponent<GoggleManager>();
        // The height 0.62 must equal the one Sitting passes to Head, or the goggles slide off the
        // eyes.
        goggles.Gogglles = [Part(seat, "Goggles1", Goggles(0, 0.62f), material), Part(seat, "Goggles2", Goggles(1, 0.62f), material)];

        var board = Part(rig.SkateBoardPlayer, "Board", Board(), material);
        // Part returns everything inactive and no selection component holds the board, so it has
        // to be switched on here.
        board.SetActive(true);
        var standing = rig.SkateBoardPlayer.AddComponent<CharachterSelection>();
        // Same order as the cab's Players, so one selected index means the same character in both
        // places.
        standing.Players = [Part(rig.SkateBoardPlayer, "Pearl", Standing(0), material), Part(rig.SkateBoardPlayer, "Stefani", Standing(1), material),
            Part(rig.SkateBoardPlayer, "Jasper", Standing(2), material)];
        var boardGoggles = rig.SkateBoardPlayer.AddComponent<GoggleManager>();
        // 0.95 is the head height used by Standing, as 0.62 is for Sitting.
        boardGoggles.Gogglles = [Part(rig.SkateBoardPlayer, "Goggles1", Goggles(0, 0.95f), material), Part(rig.SkateBoardPlayer, "Goggles2", Goggles(1, 0.95f), material)];
    }

    private static GameObject Child(GameObject parent, string name) => parent.Game.CreateObject(name, parent.Transform);

    /// <summary>A model part, inactive until its selection component shows it.</summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = Child(parent, name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // Every part shares the one material, because the colours are given to MeshKit piece by
        // piece when the mesh is made.
        r.Material = material;
        go.SetActive(false);
        return go;
    }

    /// <summary>The three cabs: a striped swim ring, a yellow duck ring, a shark float.</summary>
    public static Mesh Cab(int index)
    {
        var k = new MeshKit();
        switch (index)
        {
            case 0:
                for (var i = 0; i < 8; i++)
                {
                    // Eight arcs of 45 degrees close the circle. The count is even, so white arc
                    // 7, turned 315 degrees, meets red arc 0 and the stripes alternate across the
                    // seam as well.
                    k.Add(RingArc, i % 2 == 0 ? C(0xFF3B5C) : C(0xFFFFFF), new Vector3(0, -0.2f, 0), new Vector3(0, i * 45, 0), new Vector3(1.25f, 1.25f, 1.25f));
                }
                break;
            case 1:
                k.Add(Shapes.Ring, C(0xFFD21E), new Vector3(0, -0.2f, 0), scale: new Vector3(1.25f, 1.4f, 1.25f));
                k.Add(Shapes.SmoothBall, C(0xFFD21E), new Vector3(0, 0.15f, 0.72f), scale: new Vector3(0.34f, 0.36f, 0.34f));
                k.Add(Shapes.Cube, C(0xFF8A1E), new Vector3(0, 0.12f, 0.92f), scale: new Vector3(0.18f, 0.06f, 0.16f));
                break;
            // Any index other than 0 or 1 ends up here, so an out-of-range cab draws the shark
            // float instead of failing.
            default:
                k.Add(Shapes.Ring, C(0x5A7FA8), new Vector3(0, -0.2f, 0), scale: new Vector3(1.3f, 1.5f, 1.3f));
                k.Add(Shapes.Pyramid, C(0x3E5E84), new Vector3(0, -0.1f, -0.66f), new Vector3(0, 0, 0), new Vector3(0.14f, 0.5f, 0.4f));
                k.Add(Shapes.Cube, C(0xFFFFFF), new Vector3(0, -0.14f, 0.7f), scale: new Vector3(0.42f, 0.05f, 0.08f));
                break;
        }
        return k.ToMesh("cab " + index);
    }

    /// <summary>
    /// Cut once when the type is initialised, then reused for all eight stripes of the first cab.
    /// </summary>
    private static readonly Mesh RingArc = Slice(MeshBuilder.Torus(0.5f, 0.14f, 32, 8), 45f);

    /// <summary>The part of a ring between yaw 0 and <paramref name="degrees"/>, for striped rings.</summary>
    private static Mesh Slice(Mesh ring, float degrees)
    {
        var keep = new List<int>();
        for (var i = 0; i + 2 < ring.Indices.Length; i += 3)
        {
            // A triangle is judged by its centre and kept or dropped whole, so one that touches
            // the cut is never split.
            var centre = (ring.Positions[ring.Indices[i]] + ring.Positions[ring.Indices[i + 1]] + ring.Positions[ring.Indices[i + 2]]) / 3f;
            var yaw = MathF.Atan2(centre.Z, centre.X) * 180f / MathF.PI;
            // Atan2 gives -180 to 180. A centre at -90 would pass the test below 45, so it is
            // moved to 270 and rejected.
            if (yaw < 0) yaw += 360f;
            if (yaw < degrees) keep.AddRange([ring.Indices[i], ring.Indices[i + 1], ring.Indices[i + 2]]);
        }
        // The vertex data stays complete and only triangles are dropped, so the kept indices still
        // point at the right vertices.
        return new Mesh { Name = "ring arc", Positions = ring.Positions, Normals = ring.Normals, Uvs = ring.Uvs, Indices = keep.ToArray() };
    }

    /// <summary>A character sitting in the cab, legs forward, looking down the slide.</summary>
    public static Mesh Sitting(int who)
    {
        var k = new MeshKit();
        // Unlike Cab, an index outside 0 to 2 throws here, before anything is added.
        var skin = Skin[who];
        var suit = Suit[who];
        k.Add(Shapes.SmoothBall, suit, new Vector3(0, 0.22f, -0.05f), scale: new Vector3(0.42f, 0.55f, 0.34f));
        // The 80 degree turn lays the drum's long Y axis almost flat along Z, putting the legs out
        // towards +Z, the front of the cab.
        k.Add(Shapes.Drum, skin, new Vector3(-0.11f, -0.02f, 0.3f), new Vector3(80, 0, 0), new Vector3(0.13f, 0.5f, 0.13f));
        k.Add(Shapes.Drum, skin, new Vector3(0.11f, -0.02f, 0.3f), new Vector3(80, 0, 0), new Vector3(0.13f, 0.5f, 0.13f));
        // The arms mirror each other: the X position and the Z turn change sign together.
        k.Add(Shapes.Drum, skin, new Vector3(-0.28f, 0.3f, 0.08f), new Vector3(40, 0, 35), new Vector3(0.1f, 0.42f, 0.1f));
        k.Add(Shapes.Drum, skin, new Vector3(0.28f, 0.3f, 0.08f), new Vector3(40, 0, -35), new Vector3(0.1f, 0.42f, 0.1f));
        Head(k, who, 0.62f);
        return k.ToMesh("sitting " + who);
    }

    /// <summary>The character standing sideways on the skateboard.</summary>
    public static Mesh Standing(int who)
    {
        var k = new MeshKit();
        var skin = Skin[who];
        var suit = Suit[who];
        // Legs and arms are spread along Z rather than X, and the torso's X and Z scales are
        // swapped compared with Sitting. That turns the body sideways while Head still faces +Z.
        k.Add(Shapes.Drum, skin, new Vector3(0, 0.05f, 0.18f), new Vector3(0, 0, 8), new Vector3(0.13f, 0.5f, 0.13f));
        k.Add(Shapes.Drum, skin, new Vector3(0, 0.05f, -0.18f), new Vector3(0, 0, -8), new Vector3(0.13f, 0.5f, 0.13f));
        k.Add(Shapes.SmoothBall, suit, new Vector3(0, 0.5f, 0), scale: new Vector3(0.34f, 0.62f, 0.42f));
        k.Add(Shapes.Drum, skin, new Vector3(0, 0.55f, 0.34f), new Vector3(70, 0, 0), new Vector3(0.1f, 0.45f, 0.1f));
        k.Add(Shapes.Drum, skin, new Vector3(0, 0.55f, -0.34f), new Vector3(-70, 0, 0), new Vector3(0.1f, 0.45f, 0.1f));
        Head(k, who, 0.95f);
        return k.ToMesh("standing " + who);
    }

    /// <summary>Head and hair: Pearl's long golden ponytail, Stefani's tall dark bun, Jasper's short hair under a cap.</summary>
    private static void Head(MeshKit k, int who, float y)
    {
        var hair = Hair[who];
        k.Add(Shapes.SmoothBall, Skin[who], new Vector3(0, y, 0), scale: new Vector3(0.34f, 0.36f, 0.34f));
        switch (who)
        {
            case 0:
                // The hair ball is a little wider than the skin ball and shifted towards -Z,
                // covering the back of the head and leaving the face clear.
                k.Add(Shapes.SmoothBall, hair, new Vector3(0, y + 0.05f, -0.03f), scale: new Vector3(0.37f, 0.34f, 0.37f));
                // Hangs behind and below the head, where the back camera sees it: for the sitting
                // head at 0.62 its centre is at height 0.50.
                k.Add(Shapes.SmoothBall, hair, new Vector3(0, y - 0.12f, -0.24f), new Vector3(20, 0, 0), new Vector3(0.16f, 0.42f, 0.16f));
                k.Add(Shapes.SmoothBall, C(0xFF5C8A), new Vector3(0, y + 0.06f, -0.19f), scale: new Vector3(0.12f, 0.12f, 0.08f));
                break;
            case 1:
                k.Add(Shapes.SmoothBall, hair, new Vector3(0, y + 0.04f, -0.03f), scale: new Vector3(0.37f, 0.34f, 0.37f));
                k.Add(Shapes.SmoothBall, hair, new Vector3(0, y + 0.27f, -0.05f), scale: new Vector3(0.24f, 0.24f, 0.24f));
                k.Add(Shapes.Ring, C(0xFFC93C), new Vector3(0, y + 0.17f, -0.05f), scale: new Vector3(0.22f, 0.3f, 0.22f));
                break;
            default:
                k.Add(Shapes.SmoothBall, hair, new Vector3(0, y + 0.02f, -0.02f), scale: new Vector3(0.36f, 0.32f, 0.36f));
                k.Add(Shapes.Drum, C(0x2D8CFF), new Vector3(0, y + 0.13f, 0), scale: new Vector3(0.38f, 0.12f, 0.38f));
                // The peak points to +Z, away from the camera, so from behind the cap is
                // recognised by the drum above.
                k.Add(Shapes.Cube, C(0x2D8CFF), new Vector3(0, y + 0.09f, 0.24f), scale: new Vector3(0.3f, 0.04f, 0.22f));
                break;
        }
    }

    /// <summary>Goggles over the eyes with their strap round the head: classic blue, or pink mirrored stars.</summary>
    public static Mesh Goggles(int index, float y)
    {
        var k = new MeshKit();
        var strap = index == 0 ? C(0x1E8FD9) : C(0xFF4FD8);
        var lens = index == 0 ? C(0x9BE8FF) : C(0xFFD84A);
        // The strap is a full drum, wider than the 0.34 skin ball, so only its rim shows around
        // the head.
        k.Add(Shapes.Drum, strap, new Vector3(0, y, 0), scale: new Vector3(0.37f, 0.06f, 0.37f));
        k.Add(Shapes.SmoothBall, lens, new Vector3(-0.075f, y, 0.16f), scale: new Vector3(0.12f, 0.1f, 0.06f));
        k.Add(Shapes.SmoothBall, lens, new Vector3(0.075f, y, 0.16f), scale: new Vector3(0.12f, 0.1f, 0.06f));
        return k.ToMesh("goggles " + index);
    }

    /// <summary>
    /// Lowered by 0.45 to lie beneath the legs, which Standing centres at height 0.05.
    /// </summary>
    private static Mesh Board() => new MeshKit().Add(PickupModels.Skateboard, Color.White, new Vector3(0, -0.45f, 0), scale: new Vector3(1.5f, 1.5f, 1.5f)).ToMesh("board");
}
