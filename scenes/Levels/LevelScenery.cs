/*
 * Builds a level's lively extras in two separate steps. Build sets up two fountains with bouncing
 * balls and two pinwheels along the ride, handing the physics objects their starting state and
 * leaving later motion to their components. WordSign makes the row of letters and returns it to
 * its caller. Both place things from the pool's landing point or the ride's path, so the pool has
 * to exist first. The ball, pinwheel, basin and jet meshes are made once as static fields and
 * shared by every object that shows them.
 */
using System.Drawing;
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Color = Splashway.Engine.Color;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The scenery that moves: beach balls juggled by fountains by the tower and by the pool (thrown up again each time
/// they land), pinwheels spinning beside the slide, and the SPLASH sign that stands by the pool once the letters are
/// spelt.
/// </summary>
internal static class LevelScenery
{
    private const int BallsPerDrop = 2;

    private static readonly Mesh BeachBall = BallMesh();
    private static readonly Mesh Pinwheel = PinwheelMesh();

    /// <summary>
    /// Draws from rng once per ball, the pool fountain before the tower one, so changing the number
    /// or order of balls shifts whatever is drawn from the same rng afterwards.
    /// </summary>
    public static void Build(GameObject parent, SlidePath path, Theme theme, Material material, Material water,
        LevelPool.Pool pool, Random rng)
    {
        var root = LevelWorld.Child(parent, "MovingScenery");
        var land = pool.Endcube.Transform.Position;
        var (_, forward) = path.Ride.Evaluate(path.Ride.Length);
        // The heading is flattened before the cross product so that the slope at the ride's end
        // can't shorten the 20 m sideways offset. It needs a heading that isn't straight up or
        // down, as normalizing a zero vector gives NaN.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(forward.X, 0, forward.Z)));
        Fountain(root, land with { Y = 0 } + side * 20f - new Vector3(forward.X, 0, forward.Z) * 6f, material, water,
            rng);
        var (near, nearForward) = path.Ride.Evaluate(30f);
        var nearSide = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, nearForward));
        Fountain(root, new Vector3(near.X, 0, near.Z) + nearSide * 13f, material, water, rng);

        for (var i = 0; i < 2; i++)
        {
            // The wheels stand at 30% and 65% of the trough, the first 11 m to the right and the
            // second 11 m to the left: 300 m and 650 m along a 1000 m trough.
            var d = path.TroughLength * (0.3f + 0.35f * i);
            var (at, f) = path.Ride.Evaluate(d);
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
            var ground = new Vector3(at.X, 0, at.Z) + right * (i % 2 == 0 ? 11f : -11f);
            // The pole ends 2 m above the slide but is at least 6 m tall: a slide point at 10 m
            // gives 12 m, one at 3 m gives 6 m rather than 5.
            PinwheelAt(root, ground, MathF.Max(6f, at.Y + 2f), f, theme, material);
        }
    }

    /// <summary>
    /// A fountain that shoots beach balls up: each ball drops back onto the jet over the basin and is sent high again
    /// the moment it lands. The balls set off already falling, so their first landing comes in the ride's first
    /// moments.
    /// </summary>
    private static void Fountain(GameObject root, Vector3 ground, Material material, Material water, Random rng)
    {
        const float top = 1.2f;
        var basin = LevelWorld.Child(root, "Fountain");
        basin.Transform.Position = ground;
        LevelWorld.Static(basin, Basin, material);
        var jet = LevelWorld.Child(basin, "Jet");
        jet.Transform.LocalPosition = new Vector3(0, top, 0);
        LevelWorld.Static(jet, Jet, water);
        var pad = LevelWorld.Child(root, "BallPad");
        // The pad is 1 m thick, so centring it half a metre under top puts its upper face exactly
        // at the jet's foot, 1.2 m above the ground.
        pad.Transform.Position = ground + new Vector3(0, top - 0.5f, 0);
        var padCollider = pad.AddComponent<BoxCollider>();
        padCollider.Size = new Vector3(5, 1, 5);
        for (var i = 0; i < BallsPerDrop; i++)
        {
            var ball = LevelWorld.Child(root, "BeachBall");
            ball.Transform.Position = ground + new Vector3(0, top + 3 + i, 0);
            ball.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.3f;
            // From about 3 m above the pad, 14 m/s downwards brings the lower ball to it in about
            // a fifth of a second.
            body.Velocity = new Vector3(0, -14f, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            var r = ball.AddComponent<MeshRenderer>();
            r.Mesh = BeachBall;
            r.Material = material;
            var respawn = ball.AddComponent<RespawnController>();
            // The random part stays under 2 m, so the lower bound (15.2 to 17.2 m above ground)
            // can't pass the upper one of 25.2 m.
            respawn.StartingMinHeight = ground.Y + top + 14f + 2f * (float)rng.NextDouble();
            respawn.StartingMaxHeight = ground.Y + top + 24f;
            // The rectangle's Y holds world Z. Its 3 m square is centred on the jet and leaves 1 m
            // of the 5 m pad on each side.
            respawn.StartingRange = new RectangleF(ground.X - 1.5f, ground.Z - 1.5f, 3f, 3f);
            respawn.RespawnCollider = padCollider;
        }
    }

    /// <summary>
    /// The middle post spans 0.4 to 1.2 m, ending at Fountain's top, so the two heights must change
    /// together. The water disc sits a hair above the 0.8 m drum so that their faces don't
    /// coincide.
    /// </summary>
    private static readonly Mesh Basin = new ModelKit()
        .Add(Shapes.Drum, Color.FromHex(0xF4F0E6), new Vector3(0, 0.4f, 0), scale: new Vector3(6, 0.8f, 6))
        .Add(Shapes.Drum, Color.FromHex(0x5AD2F4), new Vector3(0, 0.81f, 0), scale: new Vector3(5.2f, 0.02f, 5.2f))
        .Add(Shapes.Drum, Color.FromHex(0xF4F0E6), new Vector3(0, 0.8f, 0), scale: new Vector3(0.8f, 0.8f, 0.8f))
        .ToMesh("fountain basin");

    private static readonly Mesh Jet = new ModelKit()
        .Add(Shapes.Spike, Color.White, Vector3.Zero, scale: new Vector3(1.2f, 1.6f, 1.2f))
        .Add(Shapes.SmoothBall, Color.White, new Vector3(0, 0.1f, 0), scale: new Vector3(2.4f, 0.5f, 2.4f))
        .ToMesh("fountain jet");

    /// <summary>A pinwheel on a pole, its wheel a free body that the spin torque keeps turning about its own
    /// axis.</summary>
    private static void PinwheelAt(GameObject root, Vector3 ground, float height, Vector3 facing, Theme theme,
        Material material)
    {
        var pole = LevelWorld.Child(root, "PinwheelPole");
        pole.Transform.Position = ground + new Vector3(0, height / 2, 0);
        pole.Transform.LocalScale = new Vector3(0.35f, height, 0.35f);
        LevelWorld.Static(pole, Shapes.Drum, material);
        var wheel = LevelWorld.Child(root, "Pinwheel");
        wheel.Transform.Position = ground + new Vector3(0, height + 0.2f, 0);
        wheel.Transform.Rotation = Transform.LookRotation(-facing, Vector3.UnitY);
        var body = wheel.AddComponent<Rigidbody>();
        // No joint holds the wheel to its pole, so with gravity on it would drop from the hub.
        body.UseGravity = false;
        wheel.AddComponent<SphereCollider>().Radius = 0.6f;
        // Unlike the pole, the wheel isn't marked static, because static renderers are merged and
        // this one has to turn.
        var r = wheel.AddComponent<MeshRenderer>();
        r.Mesh = Pinwheel;
        r.Material = material;
        wheel.AddComponent<setpos>();
    }

    /// <summary>The whole word, spelt out by the pool: shown once the last letter has been taken.</summary>
    public static GameObject WordSign(GameObject parent, LevelPool.Pool pool, Material material)
    {
        var land = pool.Endcube.Transform.Position;
        var toCamera = pool.CameraPosition - land;
        var sign = LevelWorld.Child(parent, "SplashSign");
        // The sign stands 8 m beyond the landing point as seen from the side camera, on the same
        // sight line. The camera must be off to one side, not straight above, or the flattened
        // direction would be zero.
        sign.Transform.Position = land + new Vector3(0, 4.5f, 0)
            - Vector3.Normalize(new Vector3(toCamera.X, 0, toCamera.Z)) * 8f;
        sign.Transform.Rotation = Transform.LookRotation(-new Vector3(toCamera.X, 0, toCamera.Z), Vector3.UnitY);
        var word = LetterModels.Word;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = LevelWorld.Child(sign, "Letter" + word[i]);
            // Centres the row on the sign: six letters sit at -3.75, -2.25 and so on up to 3.75.
            letter.Transform.LocalPosition = new Vector3((i - (word.Length - 1) / 2f) * 1.5f, 0, 0);
            letter.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
            var r = letter.AddComponent<MeshRenderer>();
            r.Mesh = LetterModels.Get(word[i]);
            r.Material = material;
        }
        return sign;
    }

    private static Mesh BallMesh()
    {
        var k = new ModelKit();
        uint[] stripes = [0xFF3B5C, 0xFFFFFF, 0x2D8CFF, 0xFFFFFF, 0xFFC93C, 0xFFFFFF];
        var ball = MeshBuilder.Sphere(0.5f, 12, 8);
        for (var i = 0; i < stripes.Length; i++)
        {
            // Each stripe is 60 degrees wide, so the six colours exactly close the circle; another
            // count needs another width.
            k.Add(Slice(ball, i * 60f, 60f), Color.FromHex(stripes[i]), Vector3.Zero);
        }
        return k.ToMesh("beach ball");
    }

    /// <summary>The triangles of a ball whose centres lie in a wedge of yaw.</summary>
    private static Mesh Slice(Mesh m, float from, float width)
    {
        var keep = new List<int>();
        for (var i = 0; i + 2 < m.Indices.Length; i += 3)
        {
            var c = (m.Positions[m.Indices[i]] + m.Positions[m.Indices[i + 1]] + m.Positions[m.Indices[i + 2]]) / 3f;
            var yaw = MathF.Atan2(c.Z, c.X) * 180f / MathF.PI;
            if (yaw < 0) yaw += 360f;
            // The lower bound is included and the upper one is not, so a triangle centred right on
            // a border lands in one wedge only. A centre towards -Z has yaw -90, becomes 270 and
            // falls in the wedge from 240.
            if (yaw >= from && yaw < from + width) keep.AddRange([m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]]);
        }
        // The vertex arrays are passed on whole because the kept indices still point into them.
        return new Mesh { Name = "wedge", Positions = m.Positions, Normals = m.Normals, Indices = keep.ToArray() };
    }

    private static Mesh PinwheelMesh()
    {
        var k = new ModelKit();
        uint[] blades = [0xFF3B5C, 0xFFC93C, 0x2D8CFF, 0x7ED957];
        for (var i = 0; i < blades.Length; i++)
        {
            // The blades are turned about Z, so the wheel lies in its local XY plane and its axis
            // is the direction PinwheelAt aims along the slide.
            k.Add(Shapes.Pyramid, Color.FromHex(blades[i]), Vector3.Zero, new Vector3(0, 0, i * 90f),
                new Vector3(1.4f, 2.2f, 0.15f));
        }
        k.Add(Shapes.Ball, Color.White, Vector3.Zero, scale: new Vector3(0.5f, 0.5f, 0.5f));
        return k.ToMesh("pinwheel");
    }
}
