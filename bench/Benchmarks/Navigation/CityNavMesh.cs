/*
 * Builds a repeatable navigation mesh: one flat square at height 0, then obstacles block by block,
 * then the finished mesh from the builder. Build walks the grid and passes one seeded generator to
 * AddBlock, which places buildings through AddBuilding and furniture directly. An extra or
 * reordered draw therefore changes the layout from that point on.
 */
using System.Numerics;
using Engine.Navigation;

namespace Benchmarks.Navigation;

/// <summary>
/// A city-like test mesh: a square ground with a grid of building blocks split by streets, and street furniture
/// (parked cars, kiosks, lamp posts, a few benches set at an angle) along the pavements.
/// </summary>
public static class CityNavMesh
{
    public const float HalfSize = 120f;
    private const float BlockPitch = 24f;
    private const float StreetWidth = 8f;

    public static NavMesh Build(int randomStart = 1)
    {
        var random = new Random(randomStart);
        var builder = new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.4f };
        builder.AddWalkableArea(-HalfSize, -HalfSize, HalfSize, HalfSize, 0f);
        // Block corners run from -112 to 104 in steps of 24, ten per axis; the last block ends at
        // 104 + 16 = 120, flush with the ground's edge.
        for (float x = -HalfSize + StreetWidth; x + BlockPitch - StreetWidth <= HalfSize; x += BlockPitch)
        {
            for (float z = -HalfSize + StreetWidth; z + BlockPitch - StreetWidth <= HalfSize; z += BlockPitch)
                AddBlock(builder, random, x, z, BlockPitch - StreetWidth);
        }

        return builder.Build();
    }

    /// <summary>A block of two to four buildings with small gaps, and furniture on the street along its low-Z side.</summary>
    private static void AddBlock(NavMeshBuilder builder, Random random, float minX, float minZ, float size)
    {
        // With size 16 each split falls between 5.6 and 10.4, so a side cut here stays at least
        // 4.6 long after losing half the gap.
        float splitX = size * (0.35f + (0.3f * random.NextSingle()));
        float splitZ = size * (0.35f + (0.3f * random.NextSingle()));
        const float Gap = 2f;
        AddBuilding(builder, minX, minZ, splitX - (Gap / 2f), splitZ - (Gap / 2f));
        AddBuilding(builder, minX + splitX + (Gap / 2f), minZ, size - splitX - (Gap / 2f), splitZ - (Gap / 2f));
        // About one block in three gets a single full-width back building, three in all; the
        // others get four.
        if (random.Next(3) == 0)
        {
            AddBuilding(builder, minX, minZ + splitZ + (Gap / 2f), size, size - splitZ - (Gap / 2f));
        }
        else
        {
            AddBuilding(builder, minX, minZ + splitZ + (Gap / 2f), splitX - (Gap / 2f), size - splitZ - (Gap / 2f));
            AddBuilding(builder, minX + splitX + (Gap / 2f), minZ + splitZ + (Gap / 2f), size - splitX - (Gap / 2f), size - splitZ - (Gap / 2f));
        }

        float streetZ = minZ - (StreetWidth / 2f);
        for (float x = minX + 1f; x < minX + size - 2f; x += 2.5f + (3f * random.NextSingle()))
        {
            switch (random.Next(4))
            {
                case 0:
                    builder.AddObstacle(new Vector3(x + 2.25f, 0.75f, streetZ - 2.5f), new Vector3(4.5f, 1.5f, 2f));
                    // The car covers x to x + 4.5, so its length is skipped on top of the loop's
                    // own step, keeping the next piece clear of it.
                    x += 4.5f;
                    break;
                case 1:
                    builder.AddObstacle(new Vector3(x, 1.2f, streetZ + 2.8f), new Vector3(1.5f, 2.4f, 1.5f));
                    break;
                case 2:
                    builder.AddObstacle(new Vector3(x, 2f, streetZ + 3.2f), new Vector3(0.3f, 4f, 0.3f));
                    break;
                default:
                    builder.AddObstacle(new Vector3(x, 0.4f, streetZ + 2.5f), new Vector3(1.6f, 0.8f, 0.5f), 30f);
                    break;
            }
        }
    }

    /// <summary>
    /// Turns a low corner and size into the centre the obstacle takes; 12 high, centred at 6, it
    /// stands on the ground.
    /// </summary>
    private static void AddBuilding(NavMeshBuilder builder, float minX, float minZ, float width, float depth) =>
        builder.AddObstacle(new Vector3(minX + (width / 2f), 6f, minZ + (depth / 2f)), new Vector3(width, 12f, depth));
}
