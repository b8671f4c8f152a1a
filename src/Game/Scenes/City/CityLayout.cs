using System.Numerics;

namespace Game.Scenes.City;

/// <summary>
/// The district's plan: a square grid of streets along X and Z with blocks of buildings between them. Streets run
/// through every multiple of <see cref="BlockPitch"/> from -<see cref="Extent"/> to +<see cref="Extent"/>.
/// </summary>
public static class CityLayout
{
    public const float BlockPitch = 40f;
    public const float StreetWidth = 12f;
    public const float SidewalkWidth = 3f;
    public const int StreetsPerSide = 2;
    public const float Extent = StreetsPerSide * BlockPitch;

    /// <summary>Half the width of the district, streets included.</summary>
    public const float HalfSize = Extent + StreetWidth * 0.5f;

    /// <summary>The grass around the district reaches this far from its centre.</summary>
    public const float GroundHalfSize = 150f;

    public const float BlockSize = BlockPitch - StreetWidth;
    public const float LotSize = BlockSize - 2f * SidewalkWidth;

    /// <summary>The block left open as a park, by its centre.</summary>
    public static readonly Vector2 Park = new(-20f, 20f);

    /// <summary>Where the hero starts: on Main Street, just south of the central crossing.</summary>
    public static readonly Vector3 HeroStart = new(2f, 0f, -8f);

    /// <summary>The mission giver stands at the corner of the central crossing, by the hero's start.</summary>
    public static readonly Vector3 MissionGiver = new(4f, 0f, -2f);

    /// <summary>The crossings with a zebra on each of their four sides, by their middle.</summary>
    public static readonly Vector2[] ZebraCrossings = [Vector2.Zero];

    /// <summary>From the middle of a crossing to the middle of the zebras round it, just off the crossing itself.</summary>
    public const float ZebraDistance = StreetWidth * 0.5f + 1.5f;

    /// <summary>How wide a zebra is, along its street.</summary>
    public const float ZebraWidth = 2.4f;

    /// <summary>Street lines, the same along X and along Z.</summary>
    public static IEnumerable<float> StreetLines()
    {
        for (int i = -StreetsPerSide; i <= StreetsPerSide; i++) yield return i * BlockPitch;
    }

    /// <summary>The centres of the blocks between the streets.</summary>
    public static IEnumerable<Vector2> BlockCentres()
    {
        for (int ix = -StreetsPerSide; ix < StreetsPerSide; ix++)
        {
            for (int iz = -StreetsPerSide; iz < StreetsPerSide; iz++)
            {
                yield return new Vector2((ix + 0.5f) * BlockPitch, (iz + 0.5f) * BlockPitch);
            }
        }
    }

    /// <summary>Whether a point of the ground is on a street (not in a block).</summary>
    public static bool IsOnStreet(Vector3 point)
    {
        if (MathF.Abs(point.X) > HalfSize || MathF.Abs(point.Z) > HalfSize) return false;
        return NearLine(point.X) || NearLine(point.Z);

        static bool NearLine(float v)
        {
            float offset = MathF.Abs(v - MathF.Round(v / BlockPitch) * BlockPitch);
            return offset <= StreetWidth * 0.5f;
        }
    }
}
