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
/// Draws the 3D scene from each camera: the static batch, solid mesh renderers and figures, their blob shadows, then the sky where
/// nothing solid stands, see-through mesh renderers, lines and particles. Whatever the view does not see, or
/// the fog hides, is left out. The view is mirrored in X
/// (see <see cref="Camera"/>), which turns the winding of every triangle, so the front faces are culled.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Some sixteen steps of a 24-bit depth buffer; a marking 1 cm above the ground is hundreds of steps nearer at 50 m.
    private const float LargePartsBias = 2e-6f;

    // Indexed by shadows (2) plus textured (1).
    private readonly LitShader[] lit =
    [
        LitShader.ForMeshes(shadows: false, textured: false), LitShader.ForMeshes(shadows: false, textured: true),
        LitShader.ForMeshes(shadows: true, textured: false), LitShader.ForMeshes(shadows: true, textured: true),
    ];
    private readonly FigureDrawer figures = new();
    private readonly SkyDome sky = new();
    private readonly GpuMeshes meshes = new();
    private readonly StaticBatch staticBatch = new();
    private readonly ParticleDrawer particles = new();
    private readonly ShadowMap shadowMap = new();
    private readonly List<(float Distance, StaticBatch.Part Part)> nearFirst = [];
    private readonly RlTexture white;
    private RenderTexture2D? scaled;
    private RlMaterial material;
    private int shadowed;

    public unsafe SceneRenderer(GpuTextures textures)
    {
        Textures = textures;
        material = Raylib.LoadMaterialDefault();
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = lit[0].Shader;
    }

    public GpuTextures Textures { get; }

    // A software GL bins a whole frame before it rasterises any of it; handing it over in slices this size lets
    // its worker threads rasterise the first slices while the rest is still being sent.
    private const int FlushVertices = 8000;
    private int sentSinceFlush;

    /// <summary>Meshes drawn in the last frame, one GL draw call each; lines and particles count one a batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and figures drawn in the last frame, the static scenery merged into the batches included.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>
    /// Vertices of the meshes and shadow patches sent in the last frame: software GL transforms, clips and bins
    /// each of them on the drawing thread, whatever the load of the machine.
    /// </summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles of the meshes and shadow patches sent in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Every enabled camera into its part of the window, lowest depth first; black where no camera draws. Below a
    /// scale of 1 the cameras draw into a smaller picture that is then stretched over the window.
    /// </summary>
    public void Draw(float scale)
    {
        DrawCalls = 0;
        ObjectsDrawn = 0;
        Vertices = 0;
        Triangles = 0;
        sentSinceFlush = 0;
        Raylib.ClearBackground(EngineColor.black.ToRaylib());
        if (!GameRun.Current.TryGetSystem<RenderWorld>(out var world)) return;
        staticBatch.Rebuild(world);
        var sun = Light.sun;
        shadowMap.Update(staticBatch, sun.IsAlive() && RenderSettings.shadows && SceneryShadows.Read() ? sun.direction : null);
        UseShadowMap(shadowMap.Baked);
        var cameras = world.CamerasByDepth();
        if (scale >= 1f)
        {
            ReleaseScaled();
            for (int i = 0; i < cameras.Count; i++) Draw(cameras[i], world, 1f, Screen.height);
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            return;
        }
        int width = Math.Max(1, (int)MathF.Round(Screen.width * scale)), height = Math.Max(1, (int)MathF.Round(Screen.height * scale));
        var picture = Scaled(width, height);
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(EngineColor.black.ToRaylib());
        for (int i = 0; i < cameras.Count; i++) Draw(cameras[i], world, (float)width / Screen.width, height);
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, Screen.width, Screen.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <param name="scale">Pixels of the target for each window pixel.</param>
    /// <param name="targetHeight">Height of what is drawn into, in its own pixels.</param>
    private void Draw(Camera camera, RenderWorld world, float scale, int targetHeight)
    {
        var pixels = camera.pixelRect;
        int x = (int)(pixels.x * scale), y = (int)(pixels.y * scale), width = (int)(pixels.width * scale), height = (int)(pixels.height * scale);
        if (width <= 0 || height <= 0) return;
        Raylib.BeginScissorMode(x, targetHeight - y - height, width, height);
        Raylib.ClearBackground((camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : RenderSettings.skyHorizonColor).ToRaylib());
        var pose = camera.transform.renderMatrix;
        var eye = pose.Translation;
        var view = new Camera3D(eye, eye + Vector3.TransformNormal(Vector3.UnitZ, pose), Vector3.TransformNormal(Vector3.UnitY, pose), camera.fieldOfView, CameraProjection.Perspective);

        // Raylib sets up the 3D pass; its matrices are then replaced by the camera's own, mirror included.
        Raylib.BeginMode3D(view);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.SetMatrixProjection(camera.projectionMatrix.ToRaylib());
        Rlgl.SetMatrixModelView(camera.worldToCameraMatrix.ToRaylib());

        SetEnvironment(lit[shadowed], eye);
        SetEnvironment(lit[shadowed + 1], eye);
        SetEnvironment(figures.Shader, eye);
        var volume = ViewVolume.Of(camera);
        Rlgl.SetCullFace(CullFront);
        DrawStatic(volume);
        DrawRenderers(world.DynamicRenderers, volume, translucent: false);
        DrawRenderers(staticBatch.Unbatched, volume, translucent: false);
        var (figuresDrawn, figureVertices, figureTriangles) = figures.Draw(world.Figures, volume);
        DrawCalls += figuresDrawn;
        ObjectsDrawn += figuresDrawn;
        Sent(figureVertices, figureTriangles);
        int patches = BlobShadowDrawer.Draw(world.Shadows, eye);
        if (patches > 0) DrawCalls++;
        Sent(patches * BlobShadowDrawer.VerticesEach, patches * BlobShadowDrawer.VerticesEach / 3);
        if (camera.clearFlags == CameraClearFlags.Skybox)
        {
            sky.Draw(eye, camera.farClipPlane * 0.5f);
            DrawCalls++;
            Count(sky.Mesh);
        }
        // See-through surfaces after the solid ones, without hiding what lies behind them.
        Rlgl.DisableDepthMask();
        DrawParts(staticBatch.SeeThrough, volume);
        DrawRenderers(world.DynamicRenderers, volume, translucent: true);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        if (world.Lines.Count > 0)
        {
            LineDrawer.Draw(world.Lines, eye);
            DrawCalls++;
            ObjectsDrawn += world.Lines.Count;
        }
        DrawCalls += particles.Draw(world, view);
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
    }

    private RenderTexture2D Scaled(int width, int height)
    {
        if (scaled is { } current && current.Texture.Width == width && current.Texture.Height == height) return current;
        ReleaseScaled();
        var picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        // Stretching samples past the edges; repeating would blend the ground's row into the sky's.
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        scaled = picture;
        return picture;
    }

    private void ReleaseScaled()
    {
        if (scaled is not { } picture) return;
        Raylib.UnloadRenderTexture(picture);
        scaled = null;
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        figures.EndFrame();
        Textures.EndFrame();
    }

    /// <summary>One lit mesh at a world matrix (row vectors).</summary>
    private void DrawMesh(RlMesh mesh, EngineMaterial surface, Matrix4x4 world)
    {
        Use(surface.color, surface.mainTexture, surface.unlit);
        Raylib.DrawMesh(mesh, material, world.ToRaylib());
        DrawCalls++;
        ObjectsDrawn++;
        Count(mesh);
    }

    private void Count(RlMesh mesh) => Sent(mesh.VertexCount, mesh.TriangleCount);

    private void Sent(int vertices, int triangles)
    {
        Vertices += vertices;
        Triangles += triangles;
        sentSinceFlush += vertices;
        if (sentSinceFlush < FlushVertices) return;
        GlFlush.Now();
        sentSinceFlush = 0;
    }

    public unsafe void Dispose()
    {
        ReleaseScaled();
        staticBatch.Dispose();
        shadowMap.Dispose();
        figures.Dispose();
        particles.Dispose();
        meshes.Dispose();
        sky.Dispose();
        // The material borrows the shader and textures; only its own memory goes with it.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        foreach (var shader in lit) shader.Dispose();
    }

    private static void SetEnvironment(LitShader shader, Vector3 eye)
    {
        var sun = Light.sun;
        var lightDirection = sun.IsAlive() ? sun.direction : -Vector3.UnitY;
        var lightColor = sun.IsAlive() ? sun.color.Rgb() * sun.intensity : Vector3.Zero;
        shader.SetEnvironment(lightDirection, lightColor, RenderSettings.ambientLight.Rgb(), eye,
            RenderSettings.fogColor.Rgb(), RenderSettings.fog ? RenderSettings.fogDensity : 0f);
    }

    /// <summary>
    /// The shadow map as the second map of both materials and the shader variants that look it up, or none and
    /// the variants without the look-up; in shadow the sun keeps a quarter of its light.
    /// </summary>
    private unsafe void UseShadowMap(bool on)
    {
        shadowed = on ? 2 : 0;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = on ? shadowMap.Depth : default;
        figures.UseShadowMap(on ? shadowMap.Depth : null);
        if (!on) return;
        float offset = shadowMap.Texel * 1.5f;
        lit[2].SetShadow(shadowMap.LightMatrix, offset, 0.25f);
        lit[3].SetShadow(shadowMap.LightMatrix, offset, 0.25f);
        figures.Shader.SetShadow(shadowMap.LightMatrix, offset, 0.25f);
    }

    /// <summary>
    /// The squares the view sees, nearest first and far ones coarse, then the large static parts (the ground, the long streets) in
    /// the order they were made: most of the ground lies behind the scenery, and software GL shades only the
    /// pixels the depth test lets through. The large parts are pushed back a hair in depth, so that markings laid
    /// a hair above them in the squares still win where depth cannot tell them apart.
    /// </summary>
    private void DrawStatic(in ViewVolume volume)
    {
        var parts = staticBatch.Parts;
        nearFirst.Clear();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Large || part.Thinned && StaticBatch.IsFar(part.X, part.Z, volume.Eye)) continue;
            if (volume.Sees(part.Centre, part.Radius)) nearFirst.Add((Vector3.DistanceSquared(part.Centre, volume.Eye), part));
        }
        var coarse = staticBatch.Coarse;
        for (int i = 0; i < coarse.Count; i++)
        {
            var part = coarse[i];
            if (StaticBatch.IsFar(part.X, part.Z, volume.Eye) && volume.Sees(part.Centre, part.Radius)) nearFirst.Add((Vector3.DistanceSquared(part.Centre, volume.Eye), part));
        }
        nearFirst.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        for (int i = 0; i < nearFirst.Count; i++) DrawPart(nearFirst[i].Part);
        SetDepthBias(LargePartsBias);
        for (int i = 0; i < parts.Count && parts[i].Large; i++)
        {
            if (volume.Sees(parts[i].Centre, parts[i].Radius)) DrawPart(parts[i]);
        }
        SetDepthBias(0f);
    }

    private void DrawParts(List<StaticBatch.Part> parts, in ViewVolume volume)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            if (volume.Sees(parts[i].Centre, parts[i].Radius)) DrawPart(parts[i]);
        }
    }

    private void SetDepthBias(float bias)
    {
        lit[shadowed].SetDepthBias(bias);
        lit[shadowed + 1].SetDepthBias(bias);
    }

    private void DrawPart(StaticBatch.Part part)
    {
        Use(EngineColor.white, part.Texture, part.Unlit);
        Raylib.DrawMesh(part.Mesh, material, Matrix4x4.Identity);
        DrawCalls++;
        ObjectsDrawn += part.Objects;
        Count(part.Mesh);
    }

    /// <summary>The renderers of one kind (solid or see-through) whose bounds the view sees.</summary>
    private void DrawRenderers(List<MeshRenderer> renderers, in ViewVolume volume, bool translucent)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is not { } mesh || renderer.sharedMaterial is not { } surface) continue;
            if (surface.color.a < 1f != translucent) continue;
            var gpu = meshes.Get(mesh);
            var world = renderer.transform.renderMatrix;
            var (centre, radius) = gpu.BoundsAt(world);
            if (!volume.Sees(centre, radius)) continue;
            DrawMesh(gpu.Mesh, surface, world);
        }
    }

    private unsafe void Use(EngineColor color, EngineTexture? texture, bool unlit)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color.ToRaylib();
        albedo->Texture = texture is null ? white : Textures.Get(texture);
        var shader = lit[shadowed + (texture is null ? 0 : 1)];
        material.Shader = shader.Shader;
        shader.SetUnlit(unlit);
    }
}
