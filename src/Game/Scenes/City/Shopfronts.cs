using System.Numerics;
using Engine.Core;

namespace Game.Scenes.City;

/// <summary>
/// The ground floor of a building where it faces a street: a row of shops, each a window and a door under a
/// striped awning with its sign above. At dusk most shop windows are lit.
/// </summary>
internal sealed class Shopfronts(CityPalette palette, bool dusk)
{
    public const string Name = "Shopfront";

    private const float ShopWidth = 6.5f;
    private const float AwningDepth = 1.3f;
    private const float AwningTilt = 16f;

    /// <summary>
    /// The shops along one face of a building; the face is <paramref name="width"/> wide, <paramref name="out"/>
    /// from the building's middle, and looks the way of <paramref name="yaw"/> (0 north).
    /// </summary>
    public void Build(Transform building, float width, float @out, float yaw, int number)
    {
        var face = Scenery.Group(Name, building, Rotate(new Vector3(0f, 0f, @out), yaw));
        face.localRotation = Rotations.Euler(0f, yaw, 0f);
        int shops = Math.Max(1, (int)(width / ShopWidth));
        float pitch = width / shops;
        for (int i = 0; i < shops; i++)
        {
            float middle = -width * 0.5f + (i + 0.5f) * pitch;
            Shop(face, middle, pitch - 0.8f, number % 997 * 7 + i);
        }
    }

    private void Shop(Transform face, float middle, float width, int number)
    {
        bool lit = dusk && number % 3 != 0;
        float door = 1.1f;
        float glass = width - door - 0.3f;
        // The door at one side of the window, the side changing from shop to shop.
        float doorAt = number % 2 == 0 ? width * 0.5f - door * 0.5f : -width * 0.5f + door * 0.5f;
        float glassAt = number % 2 == 0 ? doorAt - door * 0.5f - 0.15f - glass * 0.5f : doorAt + door * 0.5f + 0.15f + glass * 0.5f;
        Scenery.Box("ShopWindow", lit ? palette.ShopLight : palette.Window, face, new Vector3(middle + glassAt, 1.35f, 0.05f), new Vector3(glass, 1.9f, 0.1f));
        Scenery.Box("Door", palette.Door, face, new Vector3(middle + doorAt, 1.1f, 0.05f), new Vector3(door, 2.2f, 0.1f));
        var awning = palette.Awnings[number % palette.Awnings.Length];
        var cover = Scenery.Box("Awning", awning, face, new Vector3(middle, 2.62f, AwningDepth * 0.5f), new Vector3(width, 0.08f, AwningDepth));
        cover.transform.localRotation = Rotations.Euler(AwningTilt, 0f, 0f);
        // The valance hangs from the awning's low front edge.
        float drop = MathF.Sin(AwningTilt * Mathf.Deg2Rad) * AwningDepth * 0.5f;
        Scenery.Box("Valance", awning, face, new Vector3(middle, 2.62f - drop - 0.13f, AwningDepth * 0.97f), new Vector3(width, 0.26f, 0.05f));
        var sign = palette.Signs[number * 5 % palette.Signs.Length];
        Scenery.Box("Sign", sign, face, new Vector3(middle, 3.05f, 0.08f), new Vector3(width * 0.62f, 0.42f, 0.14f));
    }

    private static Vector3 Rotate(Vector3 local, float yaw) => Vector3.Transform(local, Rotations.Euler(0f, yaw, 0f));
}
