using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// The sun's depth picture of the static scenery, so that buildings, trees and ramps cast shadows on the ground
/// and on whatever walks past. Scenery never moves and the sun rarely does, so the picture is taken again only
/// when the static batch is rebuilt or the sun turns; a frame then costs one look-up per pixel, no extra pass.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    // Depth packed into a colour picture: llvmpipe is slow to draw with a depth texture bound, whatever the shader does with it.
    private const string BakeVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string BakeFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            vec3 bits = fract(gl_FragCoord.z * vec3(1.0, 255.0, 65025.0));
            bits -= bits.yzz * vec3(1.0 / 255.0, 1.0 / 255.0, 0.0);
            finalColor = vec4(bits, 1.0);
        }
        """;

    private readonly RenderTexture2D target;
    private readonly Shader bakeShader;
    private RlMaterial bake;
    private RlTexture copy;
    private int bakedVersion = -1;
    private Vector3 bakedDirection;

    public unsafe ShadowMap()
    {
        target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Ready = target.Id != 0 && Raylib.IsRenderTextureValid(target);
        bakeShader = Raylib.LoadShaderFromMemory(BakeVertex, BakeFragment);
        bake = Raylib.LoadMaterialDefault();
        bake.Shader = bakeShader;
    }

    /// <summary>Whether the GL could make the depth target; without it the scene is drawn unshadowed.</summary>
    public bool Ready { get; }

    /// <summary>The sun's depth of the nearest scenery, packed into red, green and blue.</summary>
    public RlTexture Depth => copy;

    /// <summary>World to the map's clip space, in Raylib's column-vector form.</summary>
    public Matrix4x4 LightMatrix { get; private set; }

    /// <summary>One texel's width on the ground, in metres.</summary>
    public float Texel { get; private set; }

    /// <summary>Whether the map holds the scenery as the sun now sees it.</summary>
    public bool Baked { get; private set; }

    /// <summary>Takes the picture again if the scenery or the sun changed; nothing to shadow without a sun.</summary>
    public void Update(StaticBatch scenery, Vector3? sunDirection)
    {
        if (!Ready || sunDirection is not { } direction || scenery.CasterMax.Y < scenery.CasterMin.Y)
        {
            Baked = false;
            bakedVersion = -1;
            return;
        }
        if (Baked && bakedVersion == scenery.Version && Vector3.Dot(bakedDirection, direction) > 0.99999f) return;
        bakedVersion = scenery.Version;
        bakedDirection = direction;
        // What stands up, reaching down to the lowest ground, where its shadows fall.
        var min = scenery.CasterMin with { Y = MathF.Min(scenery.Floor, scenery.CasterMin.Y) };
        Fit(min, scenery.CasterMax, direction, out var view, out var projection);
        LightMatrix = Raymath.MatrixMultiply(view, projection);
        Draw(scenery, view, projection);
        // Drawing with a texture that is still a framebuffer's costs llvmpipe about 10 ms a frame; a plain copy does not.
        if (copy.Id != 0) Raylib.UnloadTexture(copy);
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        copy = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        Raylib.SetTextureFilter(copy, TextureFilter.Point);
        Baked = true;
    }

    public unsafe void Dispose()
    {
        bake.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        bake.Shader = default;
        Raylib.UnloadMaterial(bake);
        Raylib.UnloadShader(bakeShader);
        Raylib.UnloadRenderTexture(target);
        if (copy.Id != 0) Raylib.UnloadTexture(copy);
    }

    /// <summary>An orthographic view along the sun that holds the box, and no more.</summary>
    private void Fit(Vector3 min, Vector3 max, Vector3 direction, out Matrix4x4 view, out Matrix4x4 projection)
    {
        var centre = (min + max) * 0.5f;
        float reach = Vector3.Distance(min, max);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        view = Raymath.MatrixLookAt(centre - direction * reach, centre, up);
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var seen = Raymath.Vector3Transform(at, view);
            low = Vector3.Min(low, seen);
            high = Vector3.Max(high, seen);
        }
        // The view looks down -Z, so the nearest corner has the highest Z.
        projection = Raymath.MatrixOrtho(low.X, high.X, low.Y, high.Y, -high.Z - 1f, -low.Z + 1f);
        Texel = MathF.Max(high.X - low.X, high.Y - low.Y) / Size;
    }

    private void Draw(StaticBatch scenery, Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        // White unpacks as beyond the farthest depth: nothing there casts.
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        // Outside a 3D pass Raylib leaves the depth test off, and without it nothing is written to the map.
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var parts = scenery.Parts;
        for (int i = 0; i < parts.Count; i++) Raylib.DrawMesh(parts[i].Mesh, bake, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
