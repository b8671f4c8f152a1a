namespace Game.Scenes.StuntRun;

/// <summary>Repeatable spread for scenery: the same course is dressed the same way on every run, and no shared random source is drawn from.</summary>
internal static class Scatter
{
    /// <summary>A number in 0..1 for the <paramref name="index"/>th thing of a kind (<paramref name="salt"/>).</summary>
    public static float Unit(int index, int salt)
    {
        unchecked
        {
            uint h = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Between(float low, float high, int index, int salt) => low + (high - low) * Unit(index, salt);

    public static T Pick<T>(IReadOnlyList<T> items, int index, int salt) => items[(int)(Unit(index, salt) * items.Count) % items.Count];
}
