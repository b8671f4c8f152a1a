using System.Numerics;
using Engine.Animation;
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
/// Draws the 3D scene from each camera: sky, static batch, solid mesh renderers and figures, blob shadows, see-through mesh
/// renderers, then lines and particles. The view is mirrored in X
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
    private readonly ParticleDrawer particles = new();
    private readonly ShadowMap shadowMap = new();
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

    /// <summary>Meshes drawn in the last frame, one GL draw call each; lines and particles count one a batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and figures drawn in the last frame, the static scenery merged into the batches included.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Every enabled camera into its part of the window, lowest depth first; black where no camera draws.</summary>
    public void Draw()
    {
        DrawCalls = 0;
        ObjectsDrawn = 0;
        Raylib.ClearBackground(EngineColor.black.ToRaylib());
        if (!GameRun.Current.TryGetSystem<RenderWorld>(out var world)) return;
        staticBatch.Rebuild(world);
        var sun = Light.sun;
        shadowMap.Update(staticBatch, sun.IsAlive() && RenderSettings.shadows ? sun.direction : null);
        UseShadowMap(shadowMap.Baked);
        var cameras = world.CamerasByDepth();
        for (int i = 0; i < cameras.Count; i++) Draw(cameras[i], world);
    }

    private void Draw(Camera camera, RenderWorld world)
    {
        var pixels = camera.pixelRect;
        int x = (int)pixels.x, y = (int)pixels.y, width = (int)pixels.width, height = (int)pixels.height;
        if (width <= 0 || height <= 0) return;
        Raylib.BeginScissorMode(x, Screen.height - y - height, width, height);
        Raylib.ClearBackground((camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : RenderSettings.skyHorizonColor).ToRaylib());
        var pose = camera.transform.renderMatrix;
        var eye = pose.Translation;
        var view = new Camera3D(eye, eye + Vector3.TransformNormal(Vector3.UnitZ, pose), Vector3.TransformNormal(Vector3.UnitY, pose), camera.fieldOfView, CameraProjection.Perspective);

        // Raylib sets up the 3D pass; its matrices are then replaced by the camera's own, mirror included.
        Raylib.BeginMode3D(view);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.SetMatrixProjection(camera.projectionMatrix.ToRaylib());
        Rlgl.SetMatrixModelView(camera.worldToCameraMatrix.ToRaylib());
        if (camera.clearFlags == CameraClearFlags.Skybox)         {
            sky.Draw(meshes.Get(PrimitiveMeshes.Get(PrimitiveType.Sphere)), eye, camera.farClipPlane * 0.5f);
            DrawCalls++;
        }

        SetEnvironment(eye);
        Rlgl.SetCullFace(CullFront);
        DrawStatic();
        DrawRenderers(world.DynamicRenderers, translucent: false);
        DrawRenderers(staticBatch.Unbatched, translucent: false);
        DrawFigures(world.Figures);
        if (BlobShadowDrawer.Draw(world.Shadows, eye) > 0) DrawCalls++;
        // See-through surfaces after the solid ones, without hiding what lies behind them.
        Rlgl.DisableDepthMask();
        DrawRenderers(world.DynamicRenderers, translucent: true);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        lit.SetUnlit(false);
        if (world.Lines.Count > 0)
        {
            LineDrawer.Draw(world.Lines, eye);
            DrawCalls++;
            ObjectsDrawn += world.Lines.Count;
        }
        DrawCalls += particles.Draw(world, view);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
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
        DrawCalls++;
        ObjectsDrawn++;
    }

    public unsafe void Dispose()
    {
        staticBatch.Dispose();
        shadowMap.Dispose();
        particles.Dispose();
        meshes.Dispose();
        sky.Dispose();
        // The material borrows the shader and textures; only its own memory goes with it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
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

    /// <summary>The shadow map as the material's second map, or none; in shadow the sun keeps a quarter of its light.</summary>
    private unsafe void UseShadowMap(bool on)
    {
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? shadowMap.Depth : default;
        lit.SetShadow(on, shadowMap.LightMatrix, shadowMap.Texel * 1.5f, 0.25f);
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
            DrawCalls++;
            ObjectsDrawn += part.Objects;
        }
    }

    private void DrawRenderers(List<MeshRenderer> renderers, bool translucent)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is not { } mesh || renderer.sharedMaterial is not { } surface) continue;
            if (surface.color.a < 1f != translucent) continue;
            DrawMesh(meshes.Get(mesh), surface, renderer.transform.renderMatrix);
        }
    }

    /// <summary>Each bone's primitive over its segment; the capsule mesh is two units long, so it is halved first.</summary>
    private void DrawFigures(List<FigureRenderer> figures)
    {
        var halfCapsule = Matrix4x4.CreateScale(1f, 0.5f, 1f);
        for (int f = 0; f < figures.Count; f++)
        {
            if (figures[f].rig is not { figure: { } figure } rig) continue;
            var bones = figure.Bones;
            float flash = Math.Clamp(figures[f].flash, 0f, 1f);
            var flashColor = figures[f].flashColor;
            for (int i = 0; i < bones.Count && i < rig.bones.Length; i++)
            {
                var at = rig.bones[i];
                if (!at.IsAlive() || !at.gameObject.activeInHierarchy) continue;
                var bone = bones[i];
                var segment = bone.Shape == FigureShape.Capsule ? halfCapsule * bone.SegmentMatrix : bone.SegmentMatrix;
                var colour = new EngineColor(bone.Color.X, bone.Color.Y, bone.Color.Z, bone.Color.W);
                if (flash > 0f) colour = EngineColor.Lerp(colour, flashColor, flash);
                Use(colour, null, unlit: false);
                Raylib.DrawMesh(meshes.Get(PrimitiveMeshes.Get(ShapeOf(bone.Shape))), material, (segment * at.renderMatrix).ToRaylib());
                DrawCalls++;
            }
            ObjectsDrawn++;
        }
    }

    private static PrimitiveType ShapeOf(FigureShape shape) => shape switch
    {
        FigureShape.Capsule => PrimitiveType.Capsule,
        FigureShape.Sphere => PrimitiveType.Sphere,
        _ => PrimitiveType.Box,
    };

    private unsafe void Use(EngineColor color, EngineTexture? texture, bool unlit)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color.ToRaylib();
        albedo->Texture = texture is null ? white : Textures.Get(texture);
        lit.SetUnlit(unlit);
    }
}
