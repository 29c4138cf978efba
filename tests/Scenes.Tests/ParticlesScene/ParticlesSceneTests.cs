/*
 * Checks the logo picture by itself, then the scene that turns it into a particle cloud. The
 * second test makes the picture again and counts its visible pixels, so the expected number
 * follows the drawing and is not written down here.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Scenes.Tests;

public sealed class ParticlesSceneTests
{
    [Fact]
    public void The_logo_is_a_bright_picture_on_a_clear_ground_that_fits_one_cloud()
    {
        var logo = LogoPicture.Make();

        Assert.True(logo.Readable);
        Assert.Equal((256, 128), (logo.Width, logo.Height));
        var pixels = logo.RawPixels.ToArray();
        Assert.Equal(Color.Clear, logo.GetPixel(0, 0));
        Assert.Equal(Color.Clear, logo.GetPixel(255, 127));
        var shown = pixels.Count(p => p.A > 0);
        // A real picture, neither next to empty nor a filled rectangle.
        Assert.InRange(shown, pixels.Length / 10, pixels.Length * 3 / 4);
        Assert.All(pixels.Where(p => p.A > 0), p => Assert.True(Math.Max(p.R, Math.Max(p.G, p.B)) >= 160,
            $"dull pixel {p}"));
    }

    [Fact]
    public void Particles_is_reached_by_name_shows_the_logo_as_a_cloud_and_Back_returns_to_the_menu()
    {
        var host = new TestHost();
        SceneCatalog.RegisterAll(host.Game);
        var skyBefore = host.Game.Render.Skybox;
        host.Load(ParticlesSceneBuilder.Name);

        host.Step();

        var logo = LogoPicture.Make();
        var expected = 0;
        // The cloud takes every second pixel both ways, so a step other than 2 here would no
        // longer match its count.
        for (var x = 0; x < logo.Width; x += 2)
            for (var y = 0; y < logo.Height; y += 2)
                if (logo.GetPixel(x, y).A > 0) expected++;
        var cloud = host.Game.FindComponent<ParticleSystem>()!;
        Assert.Equal(expected, cloud.ParticleCount);
        Assert.Contains("Count: " + expected, host.Log);
        Assert.Equal($"Particle Count: {host.Game.Words.Number(expected)}\nRadius: 3.00", host.Game.Gui.Labels.Single()
            .Text);
        var particlesSky = host.Game.Render.Skybox;
        Assert.NotSame(skyBefore, particlesSky);

        host.Press(nameof(ParticlesScreen.Back));
        host.Step();

        // Build index 0 is the menu, and leaving must also take the particle scene's sky away.
        Assert.Equal(0, host.Game.Scenes.Active!.BuildIndex);
        Assert.NotSame(particlesSky, host.Game.Render.Skybox);
    }
}
