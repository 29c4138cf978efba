using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The end of a slide: the pool the rider flies into, its tiled rim, the landing point the rider drifts to, the
/// splash, and where the side camera stands to watch the drop.
/// </summary>
internal static class LevelPool
{
    private const float Width = 26f;
    private const float Length = 38f;

    public sealed record Pool(GameObject Endcube, GameObject Rain, Vector3 CameraPosition, Vector3 CameraLooksAt,
        ParkSite Park);

    /// <summary>Where the amusement park stands: the middle of its lawn, and the way its long side runs (along the
    /// slide's last stretch), with the lawn's half extents along and across that way.</summary>
    public sealed record ParkSite(Vector3 Centre, Vector3 Along, Vector2 HalfSize)
    {
        public float Yaw => MathF.Atan2(Along.X, Along.Z) * 180f / MathF.PI - 90f;

        /// <summary>True for a ground point on the lawn or within <paramref name="margin"/> of it.</summary>
        public bool Covers(Vector3 point, float margin)
        {
            var d = point - Centre;
            var across = Vector3.Cross(Vector3.UnitY, Along);
            return MathF.Abs(Vector3.Dot(d, Along)) < HalfSize.X + margin
                && MathF.Abs(Vector3.Dot(d, across)) < HalfSize.Y + margin;
        }
    }

    public static Pool Build(GameObject parent, SlidePath path, Theme theme, LevelWorld.Materials m, Material pickups)
    {
        var ride = path.Ride;
        var (lip, forward) = ride.Evaluate(path.TroughLength);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var right = Vector3.Cross(Vector3.UnitY, flat);
        var end = ride.GetPosition(ride.Length);
        var landing = new Vector3(end.X, path.PoolHeight, end.Z) + flat * 3f;
        var centre = new Vector3(landing.X, 0, landing.Z) + flat * 6f;
        var yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;

        var pool = LevelWorld.Child(parent, "Pool");
        var rim = new ModelKit();
        var tile = Color.FromHex(0xFFFFFF);
        var edge = Color.Lerp(theme.TroughOuter, Color.White, 0.3f);
        var turn = new Vector3(0, yaw, 0);
        Vector3 At(float across, float along, float up) => centre + right * across + flat * along + Vector3.UnitY * up;
        rim.Add(Shapes.Cube, tile, At(-Width / 2 - 1, 0, 0.45f), turn, new Vector3(2, 0.9f, Length + 4));
        rim.Add(Shapes.Cube, tile, At(Width / 2 + 1, 0, 0.45f), turn, new Vector3(2, 0.9f, Length + 4));
        rim.Add(Shapes.Cube, tile, At(0, -Length / 2 - 1, 0.45f), turn, new Vector3(Width + 4, 0.9f, 2));
        rim.Add(Shapes.Cube, tile, At(0, Length / 2 + 1, 0.45f), turn, new Vector3(Width + 4, 0.9f, 2));
        rim.Add(Shapes.Cube, edge, At(-Width / 2 - 0.1f, 0, 0.92f), turn, new Vector3(0.4f, 0.06f, Length + 4));
        rim.Add(Shapes.Cube, edge, At(Width / 2 + 0.1f, 0, 0.92f), turn, new Vector3(0.4f, 0.06f, Length + 4));
        rim.Add(Shapes.Cube, Color.FromHex(0x1E8FD9), At(0, 0, 0.02f), turn, new Vector3(Width, 0.04f, Length));
        for (var i = 0; i < 6; i++)
        {
            rim.Add(Shapes.Cube, Color.FromHex(0xFFFFFF), At(-Width / 2 + 2 + i * (Width - 4) / 5, 0, 0.05f), turn,
                new Vector3(0.2f, 0.04f, Length - 4));
        }
        for (var i = 0; i < 4; i++)
        {
            var at = At(i < 2 ? -Width / 2 - 4 : Width / 2 + 4, i % 2 == 0 ? -10 : 10, 0);
            rim.Add(Props.Get(PropKind.Umbrella, i), Color.White, Matrix4x4.CreateTranslation(at));
        }
        LevelWorld.Static(LevelWorld.Child(pool, "Rim"), rim.ToMesh("pool rim"), m.Scenery);
        var water = LevelWorld.Child(pool, "PoolWater");
        water.Transform.Position = At(0, 0, path.PoolHeight);
        water.Transform.EulerAngles = turn;
        LevelWorld.Static(water, MeshBuilder.Plane(Width, Length, 6, 8, name: "pool water"), m.Water);

        var endcube = LevelWorld.Child(pool, "Endcube");
        endcube.Transform.Position = landing;
        var ring = LevelWorld.Child(endcube, "LandingRing");
        ring.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        ring.Transform.LocalScale = new Vector3(3.2f, 3.2f, 3.2f);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        ringRenderer.Mesh = Shapes.LowRing;
        ringRenderer.Material = pickups;

        var rain = LevelWorld.Child(pool, "Splash");
        rain.Transform.Position = landing;
        rain.SetActive(false);
        var splash = Shapes.Prewarmed(rain.AddComponent<ParticleSystem>(), 160);
        splash.Emitter = ParticleEmitter.Splash();
        splash.Emitter.Burst = 160;
        splash.WorldSpace = true;
        var wave = LevelWorld.Child(rain, "SplashRing");
        wave.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var waveRenderer = wave.AddComponent<MeshRenderer>();
        waveRenderer.Mesh = Shapes.LowRing;
        // Its own see-through white, which it fades as it spreads.
        waveRenderer.Material = new Material
        {
            Name = "splash ring", Color = new Color(235, 250, 255, 190),
            Emission = 0.3f
        };
        rain.AddComponent<SplashRing>().Ring = waveRenderer;

        var camera = landing + right * 17f + Vector3.UnitY * 6f - flat * 8f;
        var looksAt = landing - flat * 4f + Vector3.UnitY * 1.5f;
        // Beside the pool on the side away from the camera, its long side along the slide's last stretch.
        var half = new Vector2(ParkBuilder.Footprint.X / 2, ParkBuilder.Footprint.Z / 2);
        var park = new ParkSite(new Vector3(centre.X, 0, centre.Z) - right * (Width / 2 + half.Y + 14f) + flat * 24f,
            flat, half);
        return new Pool(endcube, rain, camera, looksAt, park);
    }
}
