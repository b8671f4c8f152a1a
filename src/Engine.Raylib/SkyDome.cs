using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// The sky: a dome round the eye shaded from the ground colour through the horizon to the zenith. It is drawn
/// after the solid scenery, on the far plane, so only the pixels nothing else covers are shaded; the colour is
/// worked out per vertex, on rings packed close round the horizon where it changes fastest.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private const int Segments = 32;

    // Ring heights in degrees, from straight down to straight up.
    private static readonly float[] Elevations = [-90f, -40f, -24f, -16f, -10f, -6f, -3f, -1.5f, 0f, 1f, 2.5f, 4.5f, 7f, 11f, 16f, 23f, 32f, 45f, 62f, 78f, 90f];

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        out vec3 skyColor;
        void main()
        {
            float up = normalize(vertexPosition).y;
            skyColor = up >= 0.0 ? mix(horizon, zenith, pow(up, 0.55)) : mix(horizon, ground, smoothstep(0.0, 0.4, -up));
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            gl_Position = clip.xyww;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly RlMesh dome;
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
        dome = Dome();
    }

    /// <summary>
    /// Drawn after the solid surfaces and before the see-through ones, where the depth is still clear; the
    /// horizon takes the fog colour when fog is on.
    /// </summary>
    public void Draw(Vector3 eye, float radius)
    {
        var horizon = RenderSettings.fog ? RenderSettings.fogColor : RenderSettings.skyHorizonColor;
        Raylib.SetShaderValue(shader, zenithAt, RenderSettings.skyZenithColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizonAt, horizon.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, groundAt, RenderSettings.skyGroundColor.Rgb(), ShaderUniformDataType.Vec3);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(dome, material, (Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye)).ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The dome's mesh, for counting what is sent.</summary>
    public RlMesh Mesh => dome;

    public void Dispose()
    {
        Raylib.UnloadMesh(dome);
        Raylib.UnloadMaterial(material);
    }

    /// <summary>A unit sphere of rings at <see cref="Elevations"/>.</summary>
    private static RlMesh Dome()
    {
        var profile = new (float, float, float, float)[Elevations.Length];
        for (int i = 0; i < Elevations.Length; i++)
        {
            // Top to bottom, as the lathe winds its faces.
            float angle = Elevations[^(i + 1)] * MathF.PI / 180f;
            float across = MathF.Abs(Elevations[^(i + 1)]) == 90f ? 0f : MathF.Cos(angle);
            profile[i] = (across, MathF.Sin(angle), across, MathF.Sin(angle));
        }
        var builder = new MeshBuilder();
        builder.AddLathe(profile, Segments);
        var mesh = builder.Build("Sky");
        return MeshUpload.Indexed(mesh.vertices, mesh.normals, default, default, mesh.triangles);
    }
}
