using Splashway.Engine;

namespace Splashway.Scenes.Tests;

/// <summary>The player's settings as the shell would keep them, in memory.</summary>
internal sealed class FakeSettings : IGameSettings
{
    public float MasterVolume { get; set; } = 0.8f;
    public bool MusicOn { get; set; } = true;
    public bool Fullscreen { get; set; }
    public bool ReducedMotion { get; set; }
}
