using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>The sky: a sphere around the eye shaded from the ground colour through the horizon to the zenith.</summary>
internal sealed class SkyDome : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 direction;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        out vec4 finalColor;
        void main()
        {
            float up = normalize(direction).y;
            vec3 color = up >= 0.0 ? mix(horizon, zenith, pow(up, 0.55)) : mix(horizon, ground, smoothstep(0.0, 0.4, -up));
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader shader;
    private RlMaterial material;
    private readonly int zenithAt, horizonAt, groundAt;

    public SkyDome()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        zenithAt = Raylib.GetShaderLocation(shader, "zenith");
        horizonAt = Raylib.GetShaderLocation(shader, "horizon");
        groundAt = Raylib.GetShaderLocation(shader, "ground");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Drawn first, without depth, so everything else covers it; the horizon takes the fog colour when fog is on.</summary>
    public void Draw(RlMesh sphere, Vector3 eye, float radius)
    {
        var horizon = RenderSettings.fog ? RenderSettings.fogColor : RenderSettings.skyHorizonColor;
        Raylib.SetShaderValue(shader, zenithAt, RenderSettings.skyZenithColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizonAt, horizon.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, groundAt, RenderSettings.skyGroundColor.Rgb(), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, material, (Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(eye)).ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
