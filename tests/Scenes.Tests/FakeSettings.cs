/*
 * Keeps each setting in a plain property, so a test can change one in the middle of a run and the
 * next read sees it; every new instance starts again from the defaults below.
 */
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>The player's settings as the shell would keep them, in memory.</summary>
internal sealed class FakeSettings : IGameplaySettings
{
    public float MusicVolume { get; set; } = 0.8f;
    public float EffectsVolume { get; set; } = 0.8f;
    public bool Muted { get; set; }
    public float TextScale { get; set; } = 1f;
    public bool Fullscreen { get; set; }
    public bool ReducedMotion { get; set; }
    public bool Ads { get; set; } = true;
    public bool Ghost { get; set; } = true;
    /// <summary>
    /// Starts at the enum's zero value, unlike the last steering used, which starts at touch.
    /// </summary>
    public SteeringChoice Steering { get; set; }
    public SteeringChoice LastSteering { get; set; } = SteeringChoice.Touch;
    public int Quality { get; set; } = 1;
    public bool Vsync { get; set; } = true;
    public int FrameCap { get; set; }
    public float RenderScale { get; set; }
    public string Language { get; set; } = "en";
}
