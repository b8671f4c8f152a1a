using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Looks;

/// <summary>A scene's fog, sky, ambient light and sun, as its look file sets them.</summary>
public sealed record SceneLight(
    float FogDensity, Color FogColor, Color SkyZenith, Color SkyHorizon, Color Ambient, float SunIntensity, Vector3 SunAngles)
{
    /// <summary>Thicker than this, the fog hides the hero's own street.</summary>
    public const float DensestFog = 0.1f;

    public void Check(ContentCheck check) => check.In("light", () =>
    {
        check.InRange(FogDensity, 0f, DensestFog, "fogDensity");
        check.InRange(SunIntensity, 0f, 4f, "sunIntensity");
    });

    /// <summary>Sets the running scene's fog and sky and puts up its sun.</summary>
    public void Apply()
    {
        RenderSettings.fog = FogDensity > 0f;
        RenderSettings.fogDensity = FogDensity;
        RenderSettings.fogColor = FogColor;
        RenderSettings.skyZenithColor = SkyZenith;
        RenderSettings.skyHorizonColor = SkyHorizon;
        RenderSettings.ambientLight = Ambient;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = SunIntensity;
        sun.transform.rotation = Rotations.Euler(SunAngles);
    }
}
