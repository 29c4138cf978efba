/*
 * Compiles two shader programs, one for surfaces and one for water, and hands out Raylib materials
 * bound to them. SetFrame must run before the frame's draws, as it gives both programs the sun,
 * fog and camera; Use then picks a program for each engine material and sets its emission and
 * colour. Uniform values stay in a program until overwritten, and each program has a single
 * material that is changed in place. A material returned by Use therefore has to be drawn with
 * before the next Use that picks the same program.
 */
using System.Numerics;
using Raylib_cs;
using Splashway.Engine;
using Color = Splashway.Engine.Color;

namespace Splashway.App.Render;

/// <summary>
/// Our lit shading: a directional sun and ambient light, vertex colours times the material colour, emission, and
/// linear fog toward the horizon colour by depth along the view. Surfaces light per vertex (exact for a directional
/// sun on flat faces) and hand the rasteriser only a colour and a depth, which keeps the software renderer's
/// per-pixel work small; water has a program of its own with moving highlights and a glint of the sun.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Light is ambient plus sun by the angle to the normal plus emission, so emission brightens
    /// the vertex's own colour rather than adding a new one. Depth is measured along the view
    /// direction, not as distance to the eye. Unlit surfaces send a depth of -1e6, which lies
    /// before any ordinary fog start and so clamps to no fog.
    /// </summary>
    private const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform float emission;
        uniform int unlit;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            vec4 baseColor = vertexColor * colDiffuse;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = unlit == 1 ? vec3(1.0)
                : ambientColor + sunColor * max(dot(n, -sunDirection), 0.0) + vec3(emission);
            fragColor = vec4(baseColor.rgb * light, baseColor.a);
            fragDepth = unlit == 1 ? -1e6 : dot(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition, viewForward);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog rises linearly between the two ends of fogRange: with 50 and 150, a depth of 100 gives
    /// 0.5, an even mix. The floor of 0.001 avoids a division by zero when both ends are equal.
    /// Alpha passes through without fog.
    /// </summary>
    private const string SurfaceFragment = """
        #version 330
        in vec4 fragColor;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    /// <summary>
    /// Leaves lighting to the fragment stage and passes on the world position and normal it needs
    /// for that, both in Raylib's frame.
    /// </summary>
    private const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The ripple sum peaks at 1.6, and smoothstep shows only its crests: 0.9 or less adds nothing,
    /// 1.2 adds half of the 0.35 highlight. The normal is flipped on back faces so water seen from
    /// below is lit too. The glint compares the normal with the halfway direction between sun and
    /// eye; max keeps the base of pow from going negative, where GLSL leaves it undefined. Fog is
    /// mixed in last so that highlights fade with distance as well.
    /// </summary>
    private const string WaterFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform float time;
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = -sunDirection;
            vec3 color = baseColor.rgb * (ambientColor + sunColor * max(dot(n, toSun), 0.0) + vec3(emission));
            // Stripes flow along the surface's v (the slide's length); glints follow the world, so any size of
            // water surface sparkles alike.
            vec2 uv = fragTexCoord;
            vec2 w = fragPosition.xz;
            float ripple = sin(uv.x * 9.0 + time * 1.7) * sin(uv.y * 1.3 - time * 4.0)
                         + 0.6 * sin((w.x + w.y) * 1.1 - time * 2.3) * sin(w.x * 0.7 - w.y * 1.3 + time * 1.9);
            color += vec3(0.9, 0.97, 1.0) * smoothstep(0.9, 1.5, ripple) * 0.35;
            vec3 toEye = normalize(viewPosition - fragPosition);
            color += sunColor * pow(max(dot(n, normalize(toSun + toEye)), 0.0), 48.0) * 0.6;
            float depth = dot(fragPosition - viewPosition, viewForward);
            float fog = clamp((depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), baseColor.a);
        }
        """;

    private readonly Program surface = new(SurfaceVertex, SurfaceFragment);
    private readonly Program water = new(WaterVertex, WaterFragment);

    /// <summary>The scene-wide values, once a frame; directions and positions in Raylib's frame.</summary>
    public void SetFrame(RenderSettings settings, Vector3 cameraPosition, Vector3 cameraForward, float seconds)
    {
        // Uniforms belong to one program, and Use may pick either during the frame, so both get
        // the values.
        foreach (var p in (ReadOnlySpan<Program>)[surface, water])
        {
            // Arguments arrive in the engine's frame and are converted here. The shaders use the
            // direction in dot products without normalising it, and negate it, so it points the
            // way the light travels.
            p.Set("sunDirection", Vector3.Normalize(Coords.ToRaylib(settings.SunDirection)));
            p.Set("sunColor", Rgb(settings.SunColor));
            p.Set("ambientColor", Rgb(settings.Ambient));
            p.Set("fogColor", Rgb(settings.Skybox.Horizon));
            p.Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd));
            p.Set("viewPosition", Coords.ToRaylib(cameraPosition));
            p.Set("viewForward", Vector3.Normalize(Coords.ToRaylib(cameraForward)));
            // Only the water program declares time; for the surface program Set skips it.
            p.Set("time", seconds);
        }
    }

    /// <summary>Water with its moving highlights and glint, shaded per pixel; without, it is shaded as any
    /// surface.</summary>
    public bool WaterHighlights { get; set; } = true;

    /// <summary>Selects a surface; returns the Raylib material to draw with.</summary>
    public Raylib_cs.Material Use(Engine.Material m)
    {
        // The water program has no unlit path, so unlit water goes to the surface program.
        var p = m.Water && !m.Unlit && WaterHighlights ? water : surface;
        p.Set("emission", m.Emission);
        // Set on every use, or a lit material would inherit the flag from an unlit one drawn
        // before it.
        if (p == surface) p.Set("unlit", m.Unlit ? 1 : 0);
        return p.With(m.Color);
    }

    /// <summary>
    /// Maps bytes to the 0 to 1 range the shaders expect, so 255 becomes 1; alpha is dropped.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        surface.Dispose();
        water.Dispose();
    }

    /// <summary>One shader program with its uniform locations, looked up once by name.</summary>
    private sealed class Program : IDisposable
    {
        private readonly Shader shader;
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
        private Raylib_cs.Material material;

        public Program(string vertex, string fragment)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            // Each name passed to Set must be listed here, even if only one program has it. Raylib
            // returns -1 for a uniform the program lacks.
            foreach (var name in (string[])["sunDirection", "sunColor", "ambientColor", "fogColor", "fogRange",
                "viewPosition", "viewForward", "time", "emission", "unlit"])
                locations[name] = Raylib.GetShaderLocation(shader, name);
        }

        public void Set(string name, float v) => Set(name, v, ShaderUniformDataType.Float);
        public void Set(string name, int v) => Set(name, v, ShaderUniformDataType.Int);
        public void Set(string name, Vector2 v) => Set(name, v, ShaderUniformDataType.Vec2);
        public void Set(string name, Vector3 v) => Set(name, v, ShaderUniformDataType.Vec3);

        private void Set<T>(string name, T v, ShaderUniformDataType type) where T : unmanaged
        {
            // Throws for a name missing from the constructor's list, while a listed uniform that
            // this program lacks is skipped below.
            var loc = locations[name];
            if (loc >= 0) Raylib.SetShaderValue(shader, loc, v, type);
        }

        /// <summary>
        /// Raylib sends the albedo map's colour to the shader as colDiffuse when drawing. Maps is a
        /// pointer, so the returned struct is a copy that still shares this colour: a later call
        /// changes it for materials handed out earlier.
        /// </summary>
        public unsafe Raylib_cs.Material With(Color c)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            return material;
        }

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
