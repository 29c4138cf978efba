using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// How a <see cref="ParticleSystem"/> makes new particles: a steady rate and/or a burst when it starts playing,
/// launched inside a cone around the object's up axis, with a spread of speed, lifetime and size, coloured from
/// <see cref="StartColor"/> fading to <see cref="EndColor"/> over their life, and pulled by gravity.
/// </summary>
public sealed class ParticleEmitter
{
    /// <summary>New particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles made at once when the system starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Half-angle of the launch cone in degrees; 0 shoots straight up the object's up axis, 180
    /// everywhere.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc (or ball, past a 90° cone) the particles start from.</summary>
    public float Radius { get; set; }

    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;
    public float MinLifetime { get; set; } = 1f;
    public float MaxLifetime { get; set; } = 1.5f;
    public float MinSize { get; set; } = 0.1f;
    public float MaxSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Share of the world's gravity that pulls the particles: 1 falls like a stone, 0 floats.</summary>
    public float Gravity { get; set; }

    /// <summary>Splash: a burst of white water thrown up and falling back.</summary>
    public static ParticleEmitter Splash() => new()
    {
        Burst = 80, ConeAngle = 35f, Radius = 0.4f, MinSpeed = 3f, MaxSpeed = 6f, MinLifetime = 0.8f,
        MaxLifetime = 1.4f,
        MinSize = 0.08f, MaxSize = 0.2f, StartColor = Color.FromHex(0xE8F8FF), EndColor = Color.FromHex(0xA8E0FF, 0),
        Gravity = 1f,
    };

    /// <summary>Water drops: a steady drizzle falling from a wide disc.</summary>
    public static ParticleEmitter WaterDrops() => new()
    {
        Rate = 40f, ConeAngle = 180f, Radius = 1.5f, MinSpeed = 0.2f, MaxSpeed = 0.8f, MinLifetime = 0.6f,
        MaxLifetime = 1.2f,
        MinSize = 0.04f, MaxSize = 0.09f, StartColor = Color.FromHex(0xBFE9FF), EndColor = Color.FromHex(0x7FC8F0, 0),
        Gravity = 0.8f,
    };

    /// <summary>Sparkles: slow glittering specks that float and fade.</summary>
    public static ParticleEmitter Sparkles() => new()
    {
        Rate = 25f, Burst = 12, ConeAngle = 180f, Radius = 0.6f, MinSpeed = 0.2f, MaxSpeed = 0.7f, MinLifetime = 0.5f,
        MaxLifetime = 1f, MinSize = 0.05f, MaxSize = 0.12f, StartColor = Color.FromHex(0xFFF6A0),
        EndColor = Color.FromHex(0xFFFFFF, 0), Gravity = -0.05f,
    };

    internal ParticleEmitter Clone() => (ParticleEmitter)MemberwiseClone();

    /// <summary>A new particle; <paramref name="calm"/> below 1 makes it that much slower and shorter-lived.</summary>
    internal Particle Make(Random random, Vector3 origin, Quaternion rotation, float calm = 1f)
    {
        var dir = ConeDirection(random);
        var offset = Radius <= 0 ? Vector3.Zero : DiscPoint(random) * Radius;
        var speed = Between(random, MinSpeed, MaxSpeed) * calm;
        var life = Between(random, MinLifetime, MaxLifetime) * calm;
        return new Particle(
            origin + Vector3.Transform(offset, rotation),
            Vector3.Transform(dir, rotation) * speed,
            StartColor,
            Between(random, MinSize, MaxSize),
            life,
            life);
    }

    /// <summary>A direction within the cone around +Y, spread evenly over the cap's area.</summary>
    private Vector3 ConeDirection(Random random)
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var a = (float)random.NextDouble() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
    }

    private Vector3 DiscPoint(Random random)
    {
        var r = MathF.Sqrt((float)random.NextDouble());
        var a = (float)random.NextDouble() * MathF.Tau;
        var flat = new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a));
        return ConeAngle > 90f ? flat + new Vector3(0, ((float)random.NextDouble() * 2f - 1f) * r, 0) : flat;
    }

    private static float Between(Random random, float a, float b) => a + (float)random.NextDouble() * (b - a);
}
