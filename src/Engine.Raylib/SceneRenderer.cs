using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using EngineColor = Engine.Rendering.Color;
using EngineMaterial = Engine.Rendering.Material;
using EngineTexture = Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the 3D scene from a camera: sky, static batch, mesh renderers, then lines. The view is mirrored in X
/// (see <see cref="Camera"/>), which turns the winding of every triangle, so the front faces are culled.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader lit = new();
    private readonly SkyDome sky = new();
    private readonly GpuMeshes meshes = new();
    private readonly StaticBatch staticBatch = new();
    private readonly RlTexture white;
    private RlMaterial material;

    public unsafe SceneRenderer(GpuTextures textures)
    {
        Textures = textures;
        material = Raylib.LoadMaterialDefault();
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = lit.Shader;
    }

    public GpuTextures Textures { get; }

    public void Draw(Camera? camera, int width, int height)
    {
        if (!camera.IsAlive())
        {
            Raylib.ClearBackground(EngineColor.black.ToRaylib());
            return;
        }
        Raylib.ClearBackground((camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : RenderSettings.skyHorizonColor).ToRaylib());
        var pose = camera.transform.renderMatrix;
        var eye = pose.Translation;
        var view = new Camera3D(eye, eye + Vector3.TransformNormal(Vector3.UnitZ, pose), Vector3.TransformNormal(Vector3.UnitY, pose), camera.fieldOfView, CameraProjection.Perspective);

        // Raylib sets up the 3D pass; its matrices are then replaced by the camera's own, mirror included.
        Raylib.BeginMode3D(view);
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix((float)width / Math.Max(1, height)).ToRaylib());
        Rlgl.SetMatrixModelView(camera.worldToCameraMatrix.ToRaylib());
        if (camera.clearFlags == CameraClearFlags.Skybox) sky.Draw(meshes.Get(PrimitiveMeshes.Get(PrimitiveType.Sphere)), eye, camera.farClipPlane * 0.5f);

        SetEnvironment(eye);
        Rlgl.SetCullFace(CullFront);
        var world = GameRun.Current.GetSystem<RenderWorld>();
        staticBatch.Rebuild(world);
        DrawStatic();
        DrawRenderers(world.DynamicRenderers);
        DrawRenderers(staticBatch.Unbatched);
        Rlgl.SetCullFace(CullBack);
        lit.SetUnlit(false);
        LineDrawer.Draw(world.Lines, eye);
        Raylib.EndMode3D();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        Textures.EndFrame();
    }

    public RlMesh MeshFor(Rendering.Mesh mesh) => meshes.Get(mesh);

    /// <summary>One lit mesh at a world matrix (row vectors).</summary>
    public void DrawMesh(RlMesh mesh, EngineMaterial surface, Matrix4x4 world)
    {
        Use(surface.color, surface.mainTexture, surface.unlit);
        Raylib.DrawMesh(mesh, material, world.ToRaylib());
    }

    public unsafe void Dispose()
    {
        staticBatch.Dispose();
        meshes.Dispose();
        sky.Dispose();
        // The material borrows the shader and textures; only its own memory goes with it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        lit.Dispose();
    }

    private void SetEnvironment(Vector3 eye)
    {
        var sun = Light.sun;
        var lightDirection = sun.IsAlive() ? sun.direction : -Vector3.UnitY;
        var lightColor = sun.IsAlive() ? sun.color.Rgb() * sun.intensity : Vector3.Zero;
        lit.SetEnvironment(lightDirection, lightColor, RenderSettings.ambientLight.Rgb(), eye,
            RenderSettings.fogColor.Rgb(), RenderSettings.fog ? RenderSettings.fogDensity : 0f);
    }

    private void DrawStatic()
    {
        var identity = Matrix4x4.Identity;
        var parts = staticBatch.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            Use(EngineColor.white, part.Texture, part.Unlit);
            Raylib.DrawMesh(part.Mesh, material, identity);
        }
    }

    private void DrawRenderers(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is not { } mesh || renderer.sharedMaterial is not { } surface) continue;
            DrawMesh(meshes.Get(mesh), surface, renderer.transform.renderMatrix);
        }
    }

    private unsafe void Use(EngineColor color, EngineTexture? texture, bool unlit)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color.ToRaylib();
        albedo->Texture = texture is null ? white : Textures.Get(texture);
        lit.SetUnlit(unlit);
    }
}
