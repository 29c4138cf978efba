namespace Splashway.App.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record Options
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public int? Frames { get; init; }
    public string? ScriptPath { get; init; }
    public bool Autoplay { get; init; }
    public int? Seed { get; init; }
    public string? LogPath { get; init; }
    public bool DumpStore { get; init; }

    /// <summary>Write every piece, sting and effect as WAV files into this folder, and exit.</summary>
    public string? RenderAudio { get; init; }

    /// <summary>Values written into the store before the first frame (<c>--seed-store KEY=VALUE</c>), in
    /// order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? SeedStore { get; init; }
    public bool Stats { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Every log line on the terminal, not only the warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The language for this run (<c>--language CODE</c>), over the settings' and the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Print the language codes and exit (<c>--languages</c>).</summary>
    public bool Languages { get; init; }
}
