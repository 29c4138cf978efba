using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Every scene of the game, registered with the host in one call. The build list: 0 the menu, 1 the ride.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Engine.Game game)
    {
        game.Scenes.Register("Demo", DemoScene.Build, buildIndex: 0);
        Classic.ClassicCatalog.Register(game);
    }
}

/// <summary>A stand-in for the menu until the authored scenes arrive: a few boxes under the sky and a Play button.</summary>
public sealed class DemoScene : Behaviour
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 3, -9);
        cam.Transform.EulerAngles = new Vector3(12, 0, 0);
        cam.AddComponent<Camera>();
        var colors = new[] { 0xF25F5C, 0xFFE066, 0x70C1B3, 0x247BA0 };
        for (var i = 0; i < colors.Length; i++)
        {
            var box = scene.Create($"Box{i}");
            box.Transform.Position = new Vector3((i - 1.5f) * 2.5f, 0.75f, 0);
            box.Transform.EulerAngles = new Vector3(0, 20 * i, 0);
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = Cube;
            r.Material = new Material { Color = Color.FromHex((uint)colors[i]) };
            r.Static = true;
        }
        var ground = scene.Create("Ground");
        ground.Transform.LocalScale = new Vector3(40, 0.2f, 40);
        ground.Transform.Position = new Vector3(0, -0.1f, 0);
        var g = ground.AddComponent<MeshRenderer>();
        g.Mesh = Cube;
        g.Material = new Material { Color = Color.FromHex(0x3FA7E0), Water = true };
        g.Static = true;

        var canvas = scene.Create("Canvas").AddComponent<Canvas>();
        var title = scene.Create("Title", canvas.GameObject);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(900, 90));
        var t = title.AddComponent<Text>();
        t.Value = "Splashway";
        t.FontSize = 72;
        t.Bold = true;
        t.Color = Color.White;
        t.Shadow = Color.FromHex(0x1B4F72);
        var play = scene.Create("Play", canvas.GameObject);
        play.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(280, 84));
        var img = play.AddComponent<Image>();
        img.Color = Color.FromHex(0xFF8C42);
        img.CornerRadius = 24;
        var demo = play.AddComponent<DemoScene>();
        play.AddComponent<Button>().Bind(demo, nameof(Play));
        var label = scene.Create("Label", play);
        label.AddComponent<RectTransform>().Stretch();
        var lt = label.AddComponent<Text>();
        lt.Value = "Play";
        lt.FontSize = 40;
        lt.Color = Color.White;

        if (scene.Game.Services.TryGet<IGameSettings>() is not { } settings) return;
        var open = scene.Create("OpenSettings", canvas.GameObject);
        open.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(200, 64));
        var oi = open.AddComponent<Image>();
        oi.Color = Color.FromHex(0x247BA0);
        oi.CornerRadius = 18;
        var ol = scene.Create("Label", open);
        ol.AddComponent<RectTransform>().Stretch();
        var olt = ol.AddComponent<Text>();
        olt.Value = "Settings";
        olt.FontSize = 30;
        olt.Color = Color.White;
        // Built after the button, the panel lies over it when shown; nothing else here handles back.
        var panel = SettingsPanel.Build(scene, canvas.GameObject, settings);
        open.AddComponent<Button>().Bind(panel, nameof(SettingsPanel.Show));
    }

    public void Play() => Log.Write("Play pressed (the menu is not built yet)");

    // A unit cube; (b - a) × (c - a) points out of each face.
    private static readonly Mesh Cube = MakeCube();

    private static Mesh MakeCube()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<int>();
        foreach (var (n, u, v) in new[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        })
        {
            var s = pos.Count;
            var c = n * 0.5f;
            pos.AddRange([c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c - (u - v) * 0.5f]);
            nor.AddRange([n, n, n, n]);
            idx.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        return new Mesh { Name = "cube", Positions = pos.ToArray(), Normals = nor.ToArray(), Indices = idx.ToArray() };
    }
}
