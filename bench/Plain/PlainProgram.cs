using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Splashway.Bench.Plain;

/// <summary>
/// <c>bench plain WIDTH HEIGHT CALLS TRIANGLES FRAMES [clear]</c>: the yardstick the game's renderer is held to, a
/// plain Raylib program with none of the game in it. It draws CALLS meshes of TRIANGLES triangles in all, laid out
/// as a winding strip of ground that fills the lower part of the view as a slide does, with a simple lit shader
/// (one sun and ambient light per vertex, no fog), as fast as it can; "clear" only clears the window each frame.
/// Prints <c>fps_median=X frame_ms_p99=Y working_set_mb=Z</c>, timed like the game's <c>--stats</c> (the first 30
/// frames left out).
/// </summary>
public static class PlainProgram
{
    private const int WarmUp = 30;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float light = 0.45 + 0.55 * max(dot(n, normalize(vec3(0.3, 0.8, 0.4))), 0.0);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * light, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public static int Run(string[] args)
    {
        if (args.Length < 5 || !args.Take(5).All(a => int.TryParse(a, CultureInfo.InvariantCulture, out _)))
        {
            Console.Error.WriteLine("usage: plain WIDTH HEIGHT CALLS TRIANGLES FRAMES [clear]");
            return 2;
        }
        var n = args.Take(5).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var (width, height, calls, triangles, frames) = (n[0], n[1], Math.Max(1, n[2]), n[3], n[4]);
        var clearOnly = args.Length > 5 && args[5] == "clear";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "plain");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var meshes = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 World, Color Colour)>();
        if (!clearOnly) meshes = Strip(calls, triangles);
        var camera = new Camera3D(new Vector3(0, 4, -6), new Vector3(0, -2, 30), Vector3.UnitY, 60,
            CameraProjection.Perspective);
        var times = new List<double>();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames + WarmUp && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 200, 240, 255));
            if (!clearOnly)
            {
                Raylib.BeginMode3D(camera);
                foreach (var (mesh, world, colour) in meshes)
                {
                    unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = colour; }
                    Raylib.DrawMesh(mesh, material, world);
                }
                Raylib.EndMode3D();
            }
            Raylib.EndDrawing();
            if (f >= WarmUp) times.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
        }
        times.Sort();
        var median = times.Count > 0 ? times[times.Count / 2] : 0;
        var p99 = times.Count > 0
            ? times[Math.Clamp((int)Math.Ceiling(0.99 * times.Count) - 1, 0, times.Count - 1)] : 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fps_median={(median > 0 ? 1000 / median : 0):F1} frame_ms_p99={p99:F2} " +
            $"working_set_mb={Environment.WorkingSet / 1048576.0:F1}"));
        foreach (var (mesh, _, _) in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return 0;
    }

    // Pieces of ground one after another down the view, each tilted its own way, so the light differs from piece to
    // piece and the nearest fill the bottom of the window as the slide under the rider does.
    private static List<(Raylib_cs.Mesh, Matrix4x4, Color)> Strip(int calls, int triangles)
    {
        var list = new List<(Raylib_cs.Mesh, Matrix4x4, Color)>();
        var perCall = Math.Max(2, triangles / calls);
        var cells = Math.Max(1, (int)Math.Sqrt(perCall / 2.0));
        const float length = 6f;
        for (var i = 0; i < calls; i++)
        {
            var rows = Math.Max(1, perCall / 2 / cells);
            var mesh = Raylib.GenMeshPlane(60, length, cells, rows);
            var world = Matrix4x4.CreateRotationZ(MathF.Sin(i * 0.7f) * 0.06f)
                * Matrix4x4.CreateRotationX(MathF.Cos(i * 0.3f) * 0.05f)
                * Matrix4x4.CreateTranslation(MathF.Sin(i * 0.2f) * 4f, MathF.Sin(i * 0.15f) * 0.5f, i * length * 0.8f);
            var colour = new Color((byte)(90 + i * 37 % 120), (byte)(140 + i * 53 % 100), (byte)(80 + i * 29 % 150),
                (byte)255);
            list.Add((mesh, Matrix4x4.Transpose(world), colour));
        }
        return list;
    }
}
