using System.Numerics;
using Raylib_cs;
using Splashway.Engine;
using Color = Splashway.Engine.Color;

namespace Splashway.App.Render;

/// <summary>Our one lit shader: a directional sun, ambient light, linear fog toward the horizon colour, vertex colours
/// times the material colour, emission, and moving highlights for water.</summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec3 fragLight;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // The sun is a directional light, so lighting per vertex is exact on flat faces and smooth on round ones.
            fragLight = ambientColor + sunColor * max(dot(fragNormal, -sunDirection), 0.0);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLight;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float time;
        uniform float emission;
        uniform int water;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = fragColor * colDiffuse;
            if (unlit == 1) { finalColor = baseColor; return; }
            vec3 color = baseColor.rgb * (fragLight + emission);
            if (water == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 toSun = -sunDirection;
                // Stripes flow along the surface's v (the slide's length); glints follow the world, so any size of
                // water surface sparkles alike.
                vec2 uv = fragTexCoord;
                vec2 w = fragPosition.xz;
                float ripple = sin(uv.x * 9.0 + time * 1.7) * sin(uv.y * 1.3 - time * 4.0)
                             + 0.6 * sin((w.x + w.y) * 1.1 - time * 2.3) * sin(w.x * 0.7 - w.y * 1.3 + time * 1.9);
                color += vec3(0.9, 0.97, 1.0) * smoothstep(0.9, 1.5, ripple) * 0.35;
                vec3 toEye = normalize(viewPosition - fragPosition);
                float spec = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 48.0);
                color += sunColor * spec * 0.6;
            }
            float d = distance(viewPosition, fragPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), baseColor.a);
        }
        """;

    private readonly int sunDirection, sunColor, ambient, fogColor, fogRange, viewPosition, time, emission, water, unlit;
    private Raylib_cs.Material material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        time = Raylib.GetShaderLocation(Shader, "time");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        water = Raylib.GetShaderLocation(Shader, "water");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The scene-wide values, once a frame; directions and positions in Raylib's frame.</summary>
    public void SetFrame(RenderSettings settings, Vector3 cameraPosition, float seconds)
    {
        SetVec3(sunDirection, Vector3.Normalize(Coords.ToRaylib(settings.SunDirection)));
        SetVec3(sunColor, Rgb(settings.SunColor));
        SetVec3(ambient, Rgb(settings.Ambient));
        SetVec3(fogColor, Rgb(settings.Skybox.Horizon));
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        SetVec3(viewPosition, Coords.ToRaylib(cameraPosition));
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    /// <summary>Selects a surface; returns the Raylib material to draw with.</summary>
    public unsafe Raylib_cs.Material Use(Engine.Material m)
    {
        var c = m.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
        Raylib.SetShaderValue(Shader, emission, m.Emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, water, m.Water ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        return material;
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
