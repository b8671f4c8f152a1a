using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>
/// The kerbs as the wheels feel them: a low solid edge round every block, so a car mounts the pavement with a
/// bump and loses speed doing it. Walkers step over it.
/// </summary>
internal static class CityKerbs
{
    public const float Height = 0.12f;
    private const float Width = 0.3f;

    public static void Build(Transform parent)
    {
        var root = Scenery.Group("Kerbs", parent);
        float half = CityLayout.BlockSize * 0.5f - Width * 0.5f;
        foreach (var centre in CityLayout.BlockCentres())
        {
            var block = new Vector3(centre.X, Height * 0.5f, centre.Y);
            Edge(root, block + new Vector3(0f, 0f, half), new Vector3(CityLayout.BlockSize, Height, Width));
            Edge(root, block - new Vector3(0f, 0f, half), new Vector3(CityLayout.BlockSize, Height, Width));
            Edge(root, block + new Vector3(half, 0f, 0f), new Vector3(Width, Height, CityLayout.BlockSize));
            Edge(root, block - new Vector3(half, 0f, 0f), new Vector3(Width, Height, CityLayout.BlockSize));
        }
    }

    private static void Edge(Transform root, Vector3 centre, Vector3 size)
    {
        var kerb = Scenery.Group("Kerb", root, centre);
        kerb.gameObject.tag = Tags.Ground;
        kerb.gameObject.AddComponent<BoxCollider>().size = size;
    }
}
