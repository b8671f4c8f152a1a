using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>The level scene "MainScene": the district, its people and vehicles, the levels and the level screen.</summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        Environment();
        var palette = new CityPalette();
        var navigation = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        var world = Scenery.Group("City", null);
        new CityScenery(palette, navigation).Build(world);
        NavMesh.Active = navigation.Build();
        Camera();
    }

    /// <summary>The city's light, fog and sky: a warm late afternoon.</summary>
    internal static void Environment()
    {
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.006f;
        RenderSettings.fogColor = Color.FromHex(0xE7C9A8);
        RenderSettings.skyZenithColor = Color.FromHex(0x4C6FA8);
        RenderSettings.skyHorizonColor = Color.FromHex(0xF2C9A0);
        RenderSettings.ambientLight = Color.FromHex(0x7A7F8C);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 1.1f;
        sun.transform.rotation = Rotations.Euler(48f, -35f, 0f);
    }

    private static void Camera()
    {
        var camera = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.position = CityLayout.HeroStart + new Vector3(0f, 4f, -8f);
        camera.transform.LookAt(CityLayout.HeroStart + new Vector3(0f, 1.5f, 6f));
    }
}
