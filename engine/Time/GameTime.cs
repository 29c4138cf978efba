namespace Splashway.Engine;

/// <summary>The frame's clocks. Game time is real time times <see cref="TimeScale"/>; the channel bridge uses the
/// unscaled one.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>True while a frame runs; false between frames, where the shell's and the tests' input lands.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>0 freezes the game, 1 runs it; anything between slows it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }
}
