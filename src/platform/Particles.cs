using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Turns <see cref="inputTex"/> into a cloud of particles, one for every second pixel each way that is not fully
/// transparent, and keeps it alive as a damped spring: each frame a particle keeps 0.9 of its velocity and gains its
/// whole offset from home. While mouse button 0 is held (or the wheel turns) the pointer clears a hole of
/// <see cref="radius"/> where it meets the picture's plane; holding A scatters the cloud.
/// </summary>
public sealed class Particles : Behaviour
{
    private const float UnitsPerPixel = 0.05f;
    private const float Size = 0.4f;
    private const float Damping = 0.9f;

    public Texture inputTex = null!;
    private ParticleSystem ps = null!;
    private List<Fragment> fragments = new();
    private Particle[] particles = [];
    private float radius = 3.0f;

    /// <summary>The push circle's radius, for drawing its outline.</summary>
    public float Radius => radius;

    /// <summary>Whether the pointer pushed this frame, and where its circle's centre lies, in the particle system's
    /// space.</summary>
    public bool Pushing { get; private set; }
    public Vector3 PushCentre { get; private set; }

    private string label = "";
    private float labelRadius = float.NaN;
    private int labelVersion;

    protected override void Start()
    {
        ps = GetComponent<ParticleSystem>()!;
        CreateParticles();
    }

    private void CreateParticles()
    {
        fragments = new List<Fragment>();
        var width = inputTex.Width;
        var height = inputTex.Height;
        var offset = new Vector2(-width / 2f, -height / 2f);
        for (var x = 0; x < width; x += 2)
        {
            for (var y = 0; y < height; y += 2)
            {
                var c = inputTex.GetPixel(x, y);
                if (c.A == 0) continue;
                var home = new Vector3((x + offset.X) * UnitsPerPixel, (y + offset.Y) * UnitsPerPixel, 0);
                fragments.Add(new Fragment(home, new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f)));
            }
        }

        particles = new Particle[fragments.Count];
        for (var i = 0; i < particles.Length; i++)
        {
            var f = fragments[i];
            particles[i] = new Particle
            {
                Position = f.home,
                // Opaque whatever the pixel's alpha: a faint pixel still makes a solid particle.
                Color = new Color(Channel(f.col.X), Channel(f.col.Y), Channel(f.col.Z), 255),
                RemainingLifetime = float.PositiveInfinity,
                StartLifetime = float.PositiveInfinity,
                Size = Size,
            };
        }
        ps.SetParticles(particles, particles.Length);
        Log.Write("Count: " + fragments.Count);
    }

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    protected override void Update()
    {
        ps.GetParticles(particles);

        var s = Input.GetAxis(InputState.MouseScrollWheel);
        if (s != 0) radius = Math.Clamp(radius + s, 1f, 300f);
        var push = (s != 0 || Input.GetMouseButton(0)) & PointerOnPicture(out var pointer);
        Pushing = push;
        PushCentre = pointer;
        var scatter = Input.GetKey(Key.A);
        var radiusSq = radius * radius;

        var homes = CollectionsMarshal.AsSpan(fragments);
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            p.Velocity *= Damping;
            p.Velocity += homes[i].home - p.Position;
            if (scatter)
            {
                var a = Random.Range(-10, 10);
                var b = Random.Range(-10, 10);
                var c = Random.Range(-10, 10);
                var d = Random.Range(-10, 10);
                p.Velocity += new Vector3(a, b, 0);
                p.Position += new Vector3(c, d, 0);
            }
            if (push)
            {
                var offset = p.Position - pointer;
                if (offset.LengthSquared() < radiusSq)
                {
                    var length = offset.Length();
                    var n = length > 0.00001f ? offset / length : Vector3.Zero;
                    p.Position = pointer + n * radius;
                    p.Velocity += n;
                }
            }
        }

        ps.SetParticles(particles, particles.Length);
    }

    /// <summary>Where the pointer's ray meets the plane through this object that faces back along its forward, in
    /// the particle system's space so that the hole lands on the picture wherever the object stands. A ray parallel
    /// to the plane gives its origin; a point behind the camera is used as it is. Without a camera there is no
    /// pointer in the scene to push with.</summary>
    private bool PointerOnPicture(out Vector3 point)
    {
        point = default;
        if (Camera.Main(Game) is not { } camera) return false;
        var (origin, direction) = camera.ScreenPointToRay(Input.MousePosition);
        var normal = -Transform.Forward;
        var along = Vector3.Dot(direction, normal);
        var t = MathF.Abs(along) < 1e-6f ? 0f : Vector3.Dot(Transform.Position - origin, normal) / along;
        point = origin + t * direction;
        if (!ps.WorldSpace) point = Transform.InverseTransformPoint(point);
        return true;
    }

    protected override void OnGUI()
    {
        // The text is made again only when the radius changes, so an idle frame makes no garbage.
        if (radius != labelRadius || Game.Words.Version != labelVersion)
        {
            (labelRadius, labelVersion) = (radius, Game.Words.Version);
            var w = Game.Words;
            label = w.Format(w.Tr("Particle Count: {0}\nRadius: {1}"), w.Number(particles.Length),
                radius.ToString("f2", CultureInfo.InvariantCulture).Replace(".", w.Language.DecimalSeparator,
                StringComparison.Ordinal));
        }
        Game.Gui.Label(label);
    }
}
