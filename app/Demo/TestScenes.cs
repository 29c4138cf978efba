/*
 * Builds small scenes in code, each picked by name. RegisterIfNamed turns the name into a builder
 * and hands it to the game's scene list under that same name, so it has to run before that scene
 * is loaded. The builders create cameras and solid objects through AddCamera and AddMesh, and add
 * canvases, texts and effects themselves. The behaviours at the end give the scenes their life:
 * one counts button presses, the other two turn the coins and move the camera frame by frame.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Demo;

/// <summary>
/// The shell's own scenes, registered only when <c>--scene</c> names one: a labelled button over a box for the
/// window test, the axes seen from a camera looking along +Z (red right, green up, blue ahead) with the icons and
/// Chinese texts, the 3 000-object benchmark scene, and a scene that fails mid-game for the crash report's check.
/// They are built into Debug and the bench's build only (ShellScenes in the project file), never into a download.
/// </summary>
internal static class TestScenes
{
    /// <summary>
    /// These have to stay compile-time constants, because the switch in RegisterIfNamed uses them
    /// as patterns. The match is exact, including upper and lower case.
    /// </summary>
    public const string WindowTest = "ShellWindowTest";
    public const string Axes = "ShellAxes";
    public const string Bench = "ShellBench";
    public const string Crash = "ShellCrash";
    public const string CrashElsewhere = "ShellCrashThread";

    public static readonly Color ButtonColor = Color.FromHex(0x2E86DE);

    /// <summary>Registers the one scene <paramref name="name"/> names, if it is one of these; a player's run gets
    /// none.</summary>
    public static void RegisterIfNamed(Game game, string? name)
    {
        // A null or unknown name falls through to the null builder. A non-null builder therefore
        // means the name matched a constant, which is why name! holds below.
        Action<Scene>? build = name switch
        {
            WindowTest => BuildWindowTest,
            Axes => BuildAxes,
            Bench => BuildBench,
            Crash => scene => scene.Create("Crash").AddComponent<CrashOnFrame>(),
            CrashElsewhere => scene => scene.Create("Crash").AddComponent<CrashOnFrame>().OnAnotherThread = true,
            _ => null,
        };
        if (build != null) game.Scenes.Register(name!, build);
    }

    public static void BuildWindowTest(Scene scene)
    {
        AddCamera(scene, new Vector3(0, 2, -6), new Vector3(12, 0, 0));
        AddMesh(scene, "Box", MeshBuilder.Box(new Vector3(2, 2, 2)), new Material { Color = Color.FromHex(0xF5A623) },
            Vector3.Zero, isStatic: true);
        var canvas = scene.Create("Canvas").AddComponent<Canvas>();
        var button = scene.Create("PressMe", canvas.GameObject);
        button.AddComponent<RectTransform>().Place(new Vector2(0.25f, 0.3f), Vector2.Zero, new Vector2(300, 90));
        button.AddComponent<Image>().Color = ButtonColor;
        button.GetComponent<Image>()!.CornerRadius = 16;
        var target = button.AddComponent<PressCounter>();
        // Bind takes the method's name as a string; nameof keeps it in step when Pressed is
        // renamed. The counter is added first because the button needs it as its target.
        button.AddComponent<Button>().Bind(target, nameof(PressCounter.Pressed));
        var label = scene.Create("Label", button);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = "Press me";
        text.FontSize = 36;
        text.Color = Color.White;
    }

    private static void BuildAxes(Scene scene)
    {
        // The camera sits at the origin without rotation and the three boxes share z = 8, so a
        // mirrored axis shows at once: its box appears on the opposite side of the blue one.
        AddCamera(scene, Vector3.Zero, Vector3.Zero);
        AddMesh(scene, "PlusX", MeshBuilder.Box(Vector3.One), new Material { Color = Color.FromHex(0xE03030) },
            new Vector3(3, 0, 8), isStatic: false);
        AddMesh(scene, "PlusY", MeshBuilder.Box(Vector3.One), new Material { Color = Color.FromHex(0x30C040) },
            new Vector3(0, 3, 8), isStatic: false);
        AddMesh(scene, "PlusZ", MeshBuilder.Box(Vector3.One), new Material { Color = Color.FromHex(0x3050E0) },
            new Vector3(0, 0, 8), isStatic: true);
        var canvas = scene.Create("Canvas").AddComponent<Canvas>();
        var label = scene.Create("Caption", canvas.GameObject);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1200, 60));
        var t = label.AddComponent<Text>();
        t.Value = "Looking along +Z: red +X should be right, green +Y up, blue +Z ahead";
        t.FontSize = 30;
        t.Color = Color.Black;
        var glyphs = scene.Create("Glyphs", canvas.GameObject);
        glyphs.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1200, 100));
        var g = glyphs.AddComponent<Text>();
        g.Value = "观看完整视频可获得奖励 · 成功获得奖励 · 暂时无广告\n未观看完整视频无法获得奖励 · 恭喜获得奖励 · × − → … ± ≤ ≥ ✓";
        g.FontSize = 32;
        g.Color = Color.FromHex(0x1D2B36);
        var icons = Ui.IconPainter.Names;
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = scene.Create(icons[i], canvas.GameObject);
            // Steps of 90 under icons 80 wide leave gaps of 10; icon 3 gets x = 40 + 3 * 90 = 310.
            icon.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(40 + i * 90, 110),
                new Vector2(80, 80));
            icon.AddComponent<Image>().Icon = icons[i];
        }
    }

    /// <summary>2 600 static pillars on a 300 m grid, 400 spinning coins, a fountain of spray and a camera gliding over
    /// them.</summary>
    private static void BuildBench(Scene scene)
    {
        scene.Game.Render.FogEnd = 160;
        var cam = AddCamera(scene, new Vector3(0, 14, -20), new Vector3(20, 0, 0));
        // At 6 units a second from z = -20, the camera reaches the ground's far edge at z = 350
        // after about 62 seconds.
        cam.GameObject.AddComponent<Glide>().Velocity = new Vector3(0, 0, 6);
        var rock = new Material { Name = "rock", Color = Color.FromHex(0x8C7B6A) };
        var grass = new Material { Name = "grass", Color = Color.FromHex(0x5DBB63) };
        var gold = new Material { Name = "gold", Color = Color.FromHex(0xFFC83D), Emission = 0.2f };
        var water = new Material { Name = "water", Color = Color.FromHex(0x3FA7E0), Water = true };
        // Both meshes and the materials above are created once and shared by the whole grid, so
        // the object count grows without new geometry.
        var pillar = MeshBuilder.Box(new Vector3(1.5f, 4, 1.5f));
        var slab = MeshBuilder.Box(new Vector3(4, 0.5f, 4));
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, where the pillars
        // and slabs stand.
        AddMesh(scene, "Ground", MeshBuilder.Box(new Vector3(400, 1, 400)), grass, new Vector3(0, -0.5f, 150),
            isStatic: true);
        AddMesh(scene, "Pool", MeshBuilder.Box(new Vector3(8, 0.2f, 400)), water, new Vector3(0, 0.1f, 150),
            isStatic: true);
        var n = 0;
        for (var x = 0; x < 52; x++)
        {
            // The grid has 52 * 50 = 2600 places but stops at 2598, as Ground and Pool are static
            // meshes too: 2598 + 2 = 2600. The last column gets 48 objects instead of 50.
            for (var z = 0; z < 50 && n < 2598; z++, n++)
            {
                var big = (x + z) % 3 == 0;
                // Columns run evenly from x = -153 to 153. The height is half the mesh's own, 2
                // for a pillar of 4 and 0.25 for a slab of 0.5, so both rest on the ground.
                var pos = new Vector3((x - 26) * 6f + 3, big ? 2 : 0.25f, z * 6f);
                AddMesh(scene, "Pillar", big ? pillar : slab, big ? rock : grass, pos, isStatic: true);
            }
        }
        var fountain = scene.Create("Fountain");
        fountain.Transform.Position = new Vector3(0, 0.2f, 40);
        var spray = fountain.AddComponent<ParticleSystem>();
        spray.Emitter = ParticleEmitter.Splash();
        spray.Emitter.Rate = 400;
        spray.Emitter.MinSize = 0.3f;
        spray.Emitter.MaxSize = 0.6f;
        spray.Emitter.MaxSpeed = 10;
        spray.WorldSpace = true;
        var coin = MeshBuilder.Cylinder(0.5f, 0.12f, 16, name: "coin");
        for (var i = 0; i < 400; i++)
        {
            // i / 20 is an integer division giving the row, and must happen before the float
            // multiplication. Coin 47 is column 7 of row 2: x = (7 - 10) * 2.5 = -7.5, z = 2 * 8 +
            // 10 = 26.
            var pos = new Vector3((i % 20 - 10) * 2.5f, 1.5f, i / 20 * 8f + 10);
            var go = AddMesh(scene, "Coin", coin, gold, pos, isStatic: false);
            go.Transform.EulerAngles = new Vector3(90, 0, 0);
            go.AddComponent<Spin>();
        }
    }

    private static Camera AddCamera(Scene scene, Vector3 position, Vector3 euler)
    {
        var go = scene.Create("Main Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Returns the object so that the caller can turn it or add behaviours. Coins pass false for
    /// isStatic because Spin keeps rotating them.
    /// </summary>
    private static GameObject AddMesh(Scene scene, string name, Mesh mesh, Material material, Vector3 position,
        bool isStatic)
    {
        var go = scene.Create(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = isStatic;
        return go;
    }
}

/// <summary>Counts presses of the window test's button.</summary>
internal sealed class PressCounter : Behaviour
{
    public int Count;

    public void Pressed()
    {
        // Counting comes before logging, so the first press writes "pressed 1".
        Count++;
        Log.Write($"pressed {Count}");
    }
}

internal sealed class Spin : Behaviour
{
    /// <summary>
    /// Half a turn a second, or 3 degrees in a frame of 1/60 second. The axis must be the world's:
    /// the coins are tipped 90 degrees about X, so their own Y axis lies flat.
    /// </summary>
    protected override void Update() => Transform.Rotate(new Vector3(0, 180 * Time.DeltaTime, 0), worldSpace: true);
}

internal sealed class Glide : Behaviour
{
    public Vector3 Velocity;

    /// <summary>
    /// Velocity is in units per second and follows fixed axes, not the object's facing, so the
    /// bench camera keeps its height of 14 although it is tilted.
    /// </summary>
    protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}
