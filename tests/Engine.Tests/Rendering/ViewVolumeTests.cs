/*
 * Checks the sphere test of ViewVolume, once built from a camera in a foggy scene and once
 * straight from a projection matrix without fog.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ViewVolumeTests
{
    // A 60° camera at the origin looking along +Z in a 16:9 window; the fog leaves nothing past about 250.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -1f, 2f, true)]
    [InlineData(8f, 0f, 10f, 0.5f, true)]
    [InlineData(-8f, 0f, 10f, 0.5f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(-30f, 0f, 10f, 1f, false)]
    [InlineData(30f, 0f, 10f, 20f, true)]
    [InlineData(0f, 20f, 10f, 1f, false)]
    [InlineData(0f, 0f, 300f, 1f, false)]
    [InlineData(0f, 0f, 240f, 20f, true)]
    public void Sees_WhatTheCameraShows_AndNothingBehindBesideOrPastTheFog(float x, float y, float z, float radius, bool seen)
    {
        Camera camera = null!;
        var catalog = new SceneCatalog().Add("View", _ =>
        {
            camera = new GameObject("Eye").AddComponent<Camera>();
            RenderSettings.fog = true;
            RenderSettings.fogDensity = 0.01f;
        });
        // The scene builder runs inside this call, so camera is set only once it returns.
        new HeadlessHost(catalog).LoadScene("View");

        var volume = ViewVolume.Of(camera);

        // At z = 10 the half-width is 10 × tan 30° × 16/9, about 10.3: x = 8 is in view, x = 30 is
        // out with radius 1, and radius 20 reaches back in.
        Assert.Equal(seen, volume.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void WithoutFog_NothingIsTooFar_ButTheFarPlaneStillCuts()
    {
        var volume = new ViewVolume(Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.3f, 1000f), Vector3.Zero, fogDensity: 0f);

        Assert.Equal(float.PositiveInfinity, volume.FogEnd);
        // Right-handed: the view looks down -Z.
        Assert.True(volume.Sees(new Vector3(0f, 0f, -900f), 1f));
        // The nearest point of this sphere is 1099 away, past the far plane at 1000.
        Assert.False(volume.Sees(new Vector3(0f, 0f, -1100f), 1f));
    }
}
