/*
 * Assembles the logo scene from code: a camera, a water plane, the particle logo and the canvas
 * over them. The picture from LogoPicture both sizes the particle system and becomes the cloud's
 * input, so it is made first, and BrushRing is built last of the three because it takes the
 * finished cloud. ParticlesScreen, on the canvas, applies the sky and ambient light set here and
 * handles going back.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// "Particles": the game's logo as a particle cloud floating over a calm evening sea. The pointer pushes a hole in
/// it, the wheel sizes the hole, A scatters it; Back returns to the menu.
/// </summary>
internal static class ParticlesSceneBuilder
{
    public const string Name = "Particles";

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 0.5f, -9.5f);
        cam.AddComponent<Camera>().FieldOfView = 60f;

        var sea = scene.Create("Sea");
        sea.Transform.Position = new Vector3(0, -5.5f, 120);
        var seaRenderer = sea.AddComponent<MeshRenderer>();
        seaRenderer.Mesh = MeshBuilder.Plane(400, 300, 40, 30, name: "sea");
        seaRenderer.Material = new Material { Name = "evening sea", Color = Color.FromHex(0x1D4E80), Water = true };
        seaRenderer.Static = true;

        var picture = LogoPicture.Make();
        var logo = scene.Create("Logo");
        var ps = logo.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // One particle per second pixel each way, with halves rounded up so an odd size keeps its
        // last column or row: 256 by 128 gives 128 * 64 = 8192.
        ps.MaxParticles = (picture.Width + 1) / 2 * ((picture.Height + 1) / 2);
        var cloud = logo.AddComponent<Particles>();
        cloud.inputTex = picture;
        BrushRing.Build(scene, logo, cloud);

        var canvas = UiKit.Canvas(scene, "Canvas");
        var screen = canvas.AddComponent<ParticlesScreen>();
        // ParticlesScreen.Awake copies Sky and Ambient into the renderer, so both must be set
        // before it runs; later changes to these fields would not reach the renderer.
        screen.Sky = new SkyMaterial
        {
            Name = "evening",
            Top = Color.FromHex(0x0B1E3D),
            Horizon = Color.FromHex(0x3A6EA5),
            Bottom = Color.FromHex(0x10294A),
        };
        screen.Ambient = Color.FromHex(0x6A7C98);
        UiKit.Button(canvas, "Back", canvas.Tr("Back"), UiKit.TopRight, new Vector2(-30, 30), new Vector2(200, 72),
            screen,
            nameof(ParticlesScreen.Back), Palette.SecondaryButton);
        var hint = UiKit.Pill(canvas, "HintBand", UiKit.BottomCenter, new Vector2(0, -90), new Vector2(1000, 50),
            Palette.Navy.WithAlpha(200)).Fits(Canvas.ReferenceWidth - 32);
        // The band is only a backdrop for text, so it is kept out of pointer hits.
        hint.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(hint, "Hint",
            hint.Tr("Hold the mouse button to push a hole  ·  scroll to size it  ·  hold A to scatter"),
            24, Palette.Cloud, UiKit.Center, Vector2.Zero, new Vector2(980, 46), bold: true);
    }
}
