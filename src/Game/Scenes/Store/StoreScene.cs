using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Riding;
using Game.Scenes.Ads;
using Game.Shop;

namespace Game.Scenes.Store;

/// <summary>
/// The bike shop "Store": a showroom with the bikes of the catalogue on a turntable, the orbiting showcase
/// camera, and the shop screen over it.
/// </summary>
public static class StoreScene
{
    /// <summary>Where the bike on show stands: the middle of the turntable.</summary>
    public static readonly Vector3 Stage = new(0f, 0.12f, 0f);

    private static readonly Material Floor = new(Color.FromHex(0x2A2F3A));
    private static readonly Material Wall = new(Color.FromHex(0x39404E));
    private static readonly Material Turntable = new(Color.FromHex(0x4A5263));
    private static readonly Material Rim = new(Color.FromHex(0xFF9F1C));
    private static readonly Material Stripe = new(Color.FromHex(0xF2C14E));

    public static void Build(Scene scene)
    {
        AdsSequencer.Build();
        Showroom();
        var bikes = new List<InAppPurchase.IAP>();
        var catalogue = BikeCatalogue.Embedded.Bikes;
        for (int model = 0; model < catalogue.Count; model++)
        {
            // Side on, nose to the right of the screen.
            bikes.Add(InAppPurchase.IAP.From(catalogue[model], ShowcaseBike.Build(model, Stage, Quaternion.Identity)));
        }
        Camera();
        var shop = StoreScreenBuilder.Build(bikes);
        shop.LookChanged += model => Repaint(shop, model);
    }

    /// <summary>The bike on show again, in the paint and kit now selected for it.</summary>
    private static void Repaint(InAppPurchase shop, int model)
    {
        var bike = shop.Players[model];
        var old = bike.player;
        bike.player = ShowcaseBike.Build(model, old.transform.position, old.transform.rotation);
        bike.player.SetActive(old.activeSelf);
        EngineObject.Destroy(old);
    }

    private static void Showroom()
    {
        RenderSettings.fog = false;
        RenderSettings.ambientLight = Color.FromHex(0x8C8F9A);
        RenderSettings.skyZenithColor = Color.FromHex(0x1D2B44);
        RenderSettings.skyHorizonColor = Color.FromHex(0x39404E);
        var key = new GameObject("Key light");
        key.AddComponent<Light>().intensity = 1.15f;
        key.transform.rotation = Rotations.Euler(42f, 30f, 0f);
        Piece(PrimitiveType.Box, "floor", Floor, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        Piece(PrimitiveType.Box, "back wall", Wall, new Vector3(0f, 4f, 7f), new Vector3(40f, 10f, 0.4f));
        Piece(PrimitiveType.Box, "wall stripe", Stripe, new Vector3(0f, 2.2f, 6.75f), new Vector3(40f, 0.25f, 0.1f));
        Piece(PrimitiveType.Cylinder, "turntable rim", Rim, new Vector3(0f, 0.04f, 0f), new Vector3(4.2f, 0.04f, 4.2f));
        Piece(PrimitiveType.Cylinder, "turntable", Turntable, new Vector3(0f, 0.08f, 0f), new Vector3(3.9f, 0.04f, 3.9f));
    }

    private static void Piece(PrimitiveType type, string name, Material material, Vector3 at, Vector3 size)
    {
        var piece = Primitives.Create(type, name, material);
        piece.isStatic = true;
        piece.transform.position = at;
        piece.transform.localScale = size;
    }

    /// <summary>Off to the side of the bike, so it stands left of the upgrade rows on screen, and orbiting it.</summary>
    private static void Camera()
    {
        var camera = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 60f;
        camera.AddComponent<AudioListener>();
        camera.transform.position = new Vector3(0.3f, 1.5f, -5.4f);
        camera.transform.LookAt(new Vector3(1.8f, 0.45f, 0f));
        camera.AddComponent<RotateController>();
    }
}
