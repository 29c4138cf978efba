namespace Splashway.App.Audio;

/// <summary>
/// The one mix, rendered on the audio device's thread: music on decks that crossfade (equal power over
/// <see cref="FadeSeconds"/>), stings that duck the music while they play, effect voices at any rate (pitch), loops
/// whose level and rate follow their source, and the master <see cref="Limiter"/>. The frame thread calls the
/// commands, the device calls <see cref="Render"/>; both take <see cref="Gate"/>, held only for a block's mixing.
/// Every voice and deck exists from the start, so neither side allocates while the game runs.
/// </summary>
internal sealed class Mixer
{
    public const int VoiceCount = 32;
    public const float FadeSeconds = 0.8f;
    public const float DuckLevel = 0.35f;
    public const float DuckAttack = 0.08f;
    public const float DuckRelease = 0.6f;

    /// <summary>The music under the pause panel: lowered, not gone.</summary>
    public const float PausedLevel = 0.3f;

    private const float LevelSeconds = 0.3f;
    private const float SourceSeconds = 0.05f;

    private readonly Deck[] decks = new Deck[3];
    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly Limiter limiter = new();
    private int current = -1;
    private float musicLevel, musicTarget, stingLevel = 1f, effectsLevel = 1f;
    private float duck = 1f;
    private bool paused;
    private long started;

    public Lock Gate { get; } = new();

    public float LimiterLowest => limiter.Lowest;

    public string? Playing => current >= 0 ? decks[current].Piece?.Name : null;

    /// <summary>Crossfades to <paramref name="piece"/>, from its start; null fades the music out. The piece already
    /// playing carries on.</summary>
    public void PlayMusic(Piece? piece)
    {
        if (current >= 0 && decks[current].Piece == piece && decks[current].Direction > 0) return;
        if (current >= 0) decks[current].Direction = -1;
        current = -1;
        if (piece == null) return;
        var free = 0;
        for (var i = 1; i < decks.Length; i++)
        {
            if (decks[i].Piece == null || (decks[free].Piece != null && decks[i].Fade < decks[free].Fade)) free = i;
        }
        decks[free] = new Deck { Piece = piece, Direction = 1 };
        current = free;
    }

    public void PlaySting(Piece sting, float gain) =>
        Start(new Voice { Sting = sting, Gain = gain, Target = gain, Rate = 1 });

    /// <summary>A one-shot or a loop of <paramref name="clip"/>. With an owner, <see cref="SetSource"/> and
    /// <see cref="Stop"/> reach it later.</summary>
    public void PlayEffect(float[] clip, float gain, float rate, object? owner, bool loop) =>
        Start(new Voice
        {
            Clip = clip, Gain = loop ? 0 : gain, Target = gain, Rate = rate, RateTarget = rate,
            Owner = owner, Loop = loop
        });

    /// <summary>The level and rate of an owner's voices, eased in so a change never clicks.</summary>
    public void SetSource(object owner, float gain, float rate)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].Owner != owner || voices[i].Ending) continue;
            voices[i].Target = gain;
            voices[i].RateTarget = rate;
        }
    }

    /// <summary>Ends an owner's voices with a short fade.</summary>
    public void Stop(object owner)
    {
        for (var i = 0; i < voices.Length; i++)
        {
            if (voices[i].Owner != owner) continue;
            voices[i].Target = 0;
            voices[i].Ending = true;
        }
    }

    /// <summary>The player's music and effects volumes; <paramref name="lowered"/> while the pause panel is up;
    /// <paramref name="hold"/> stops the mix where it is (the window lost the focus, an overlay has the
    /// player).</summary>
    public void SetLevels(float music, float effects, bool lowered, bool hold)
    {
        musicTarget = music * (lowered ? PausedLevel : 1f);
        stingLevel = music;
        effectsLevel = effects;
        paused = hold;
    }

    /// <summary>The music's gain now: volume, pause lowering and ducking together.</summary>
    public float MusicGain => musicLevel * duck;

    public float DeckGain(string name)
    {
        var g = 0f;
        foreach (var d in decks)
        {
            if (d.Piece?.Name == name) g += Equal(d.Fade);
        }
        return g;
    }

    public void Render(Span<float> output)
    {
        if (paused)
        {
            output.Clear();
            return;
        }
        var fade = 1f / (FadeSeconds * Dsp.Rate);
        var level = 1f / (LevelSeconds * Dsp.Rate);
        var duckDown = (1f - DuckLevel) / (DuckAttack * Dsp.Rate);
        var duckUp = (1f - DuckLevel) / (DuckRelease * Dsp.Rate);
        var ease = 1f - MathF.Exp(-1f / (SourceSeconds * Dsp.Rate));
        for (var n = 0; n < output.Length; n++)
        {
            musicLevel = Toward(musicLevel, musicTarget, level);
            var music = 0f;
            for (var d = 0; d < decks.Length; d++)
            {
                ref var deck = ref decks[d];
                if (deck.Piece == null) continue;
                deck.Fade = Math.Clamp(deck.Fade + deck.Direction * fade, 0f, 1f);
                if (deck.Fade <= 0 && deck.Direction < 0)
                {
                    deck.Piece = null;
                    continue;
                }
                music += deck.Piece.At(deck.Played++) * Equal(deck.Fade);
            }
            var effects = 0f;
            var stings = 0f;
            var stinging = false;
            for (var i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (v.Clip == null && v.Sting == null) continue;
                v.Gain += (v.Target - v.Gain) * ease;
                if (v.Sting != null)
                {
                    stings += v.Sting.At(v.Played++) * v.Gain;
                    stinging = true;
                    if (v.Played >= v.Sting.LoopEnd) v = default;
                    continue;
                }
                v.Rate += (v.RateTarget - v.Rate) * ease;
                effects += Read(v.Clip!, v.Position, v.Loop) * v.Gain;
                v.Position += v.Rate;
                if (v.Loop && v.Position >= v.Clip!.Length) v.Position -= v.Clip.Length;
                else if (!v.Loop && v.Position >= v.Clip!.Length - 1) v = default;
                if (v.Ending && v.Gain < 0.001f) v = default;
            }
            duck = stinging ? Math.Max(DuckLevel, duck - duckDown) : Math.Min(1f, duck + duckUp);
            var mix = music * musicLevel * duck + stings * stingLevel + effects * effectsLevel;
            output[n] = limiter.Step(mix);
        }
        started += output.Length;
    }

    /// <summary>Samples mixed so far, for tests that follow levels over time.</summary>
    public long Rendered => started;

    private static float Read(float[] clip, double at, bool loop)
    {
        var i = (int)at;
        var f = (float)(at - i);
        var next = i + 1 < clip.Length ? i + 1 : loop ? 0 : i;
        return clip[i] + (clip[next] - clip[i]) * f;
    }

    private static float Equal(float fade) => MathF.Sin(fade * MathF.PI / 2);

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    // A new voice takes a free one; with none free, the oldest one-shot gives way.
    private void Start(in Voice voice)
    {
        var pick = -1;
        var oldest = -1.0;
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Clip == null && v.Sting == null)
            {
                pick = i;
                break;
            }
            if (!v.Loop && v.Sting == null && v.Position > oldest) (pick, oldest) = (i, v.Position);
        }
        if (pick >= 0) voices[pick] = voice;
    }

    private struct Deck
    {
        public Piece? Piece;
        public long Played;
        public float Fade;
        public int Direction;
    }

    private struct Voice
    {
        public float[]? Clip;
        public Piece? Sting;
        public double Position;
        public long Played;
        public float Rate, RateTarget, Gain, Target;
        public bool Loop, Ending;
        public object? Owner;
    }
}
