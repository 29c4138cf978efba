using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Keeps up to <see cref="MaxParticles"/> particle records and moves each by its velocity every frame, ageing it
/// and dropping it when its lifetime runs out (never, for an infinite lifetime); the order of the records is kept.
/// Records can be read and written in bulk without allocating. An <see cref="Emitter"/> makes new ones. Positions
/// are in the object's own space unless <see cref="WorldSpace"/> is set; the shell draws them.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleEmitter Emitter = new();
    public bool PlayOnAwake = true;
    public bool WorldSpace;

    /// <summary>Seconds of emission after <see cref="Play"/>; infinite keeps going until <see cref="Stop"/>.</summary>
    public float Duration = float.PositiveInfinity;

    private int maxParticles = 1000;
    private Particle[] particles = [];
    private int count;
    private bool playing;
    private float playedFor;
    private float emitDebt;
    private Random random = new(1);

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
            if (particles.Length > maxParticles) Array.Resize(ref particles, maxParticles);
        }
    }

    public int ParticleCount => count;
    public bool IsPlaying => playing;

    /// <summary>The live particles, for the shell to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Copies the live particles into <paramref name="into"/> (as many as fit) and returns how many it
    /// copied.</summary>
    public int GetParticles(Particle[] into)
    {
        var n = Math.Min(count, into.Length);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Replaces all particles with the first <paramref name="n"/> records of <paramref name="from"/>;
    /// records past <see cref="MaxParticles"/> are dropped.</summary>
    public void SetParticles(Particle[] from, int n)
    {
        n = Math.Clamp(n, 0, Math.Min(from.Length, maxParticles));
        EnsureCapacity(n);
        Array.Copy(from, particles, n);
        count = n;
    }

    /// <summary>Makes <paramref name="n"/> particles now, as many as there is room for.</summary>
    public void Emit(int n)
    {
        var room = Math.Min(n, maxParticles - count);
        if (room <= 0) return;
        EnsureCapacity(count + room);
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        var rotation = WorldSpace ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < room; i++) particles[count++] = Emitter.Make(random, origin, rotation, calm ? CalmFactor
            : 1f);
    }

    private const float CalmFactor = 0.5f;
    private bool calm;

    public void Play()
    {
        playing = true;
        playedFor = 0f;
        emitDebt = 0f;
        if (Emitter.Burst <= 0) return;
        // With reduced motion a burst is a third as many particles, slower and shorter-lived.
        calm = Motion.Reduced(Game);
        Emit(calm ? Math.Max(1, Emitter.Burst / 3) : Emitter.Burst);
        calm = false;
    }

    /// <summary>Stops making particles; the live ones run out their lives.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Seeds the emitter's own random source, which the game's draws never share.</summary>
    public void Seed(int seed) => random = new Random(seed);

    // The records are made at load, all at once, so the first burst of a ride (a splash, the board's sparkle) does
    // not allocate while the rider is on the slide.
    protected internal override void Awake() => EnsureCapacity(maxParticles);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnCopied()
    {
        particles = (Particle[])particles.Clone();
        Emitter = Emitter.Clone();
        random = new Random(random.Next());
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (!playing) return;
        playedFor += dt;
        if (playedFor > Duration)
        {
            playing = false;
            return;
        }
        emitDebt += Emitter.Rate * dt;
        var n = (int)emitDebt;
        if (n <= 0) return;
        emitDebt -= n;
        Emit(n);
    }

    private void Simulate(float dt)
    {
        var pull = Game.Physics.Gravity * Emitter.Gravity * dt;
        var start = Emitter.StartColor;
        var end = Emitter.EndColor;
        var fade = start != end;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            if (fade && float.IsFinite(p.StartLifetime) && p.StartLifetime > 0f)
                p.Color = Color.Lerp(start, end, 1f - p.RemainingLifetime / p.StartLifetime);
            if (kept != i) particles[kept] = p;
            kept++;
        }
        count = kept;
    }

    private void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        Array.Resize(ref particles, Math.Min(maxParticles, Math.Max(n, particles.Length * 2)));
    }
}
