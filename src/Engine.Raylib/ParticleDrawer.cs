using System.Numerics;
using Engine.Particles;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Particles as soft round billboards facing the camera, blended over the scene without hiding each other.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly List<ParticleSystem> systems = [];
    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        // White all through, fading only in alpha, so the edges do not darken what is behind.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Returns the draw calls made: one batch, or none without particles.</summary>
    public int Draw(Rendering.RenderWorld world, Camera3D eye)
    {
        world.CollectParticles(systems);
        if (systems.Count == 0) return 0;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in systems)
        {
            foreach (ref readonly var particle in system.particles) Draw(particle, eye);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return 1;
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private void Draw(in Particle particle, Camera3D eye)
    {
        var c = Vector4.Clamp(particle.color, Vector4.Zero, Vector4.One) * 255f;
        Raylib.DrawBillboard(eye, dot, particle.position, particle.size, new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W));
    }
}
