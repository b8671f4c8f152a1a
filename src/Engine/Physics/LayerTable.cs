/*
 * Keeps a name and a 32-bit row of collision flags for each layer, where bit b of row a says
 * whether layers a and b collide. Writes check the layer numbers and set both rows, so the order
 * of a pair never matters.
 */
namespace Engine.Physics;

/// <summary>The names of the 32 layers and which pairs of layers collide. One table per run.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;

    private readonly string[] names = new string[Count];
    private readonly uint[] collides = new uint[Count];

    public LayerTable()
    {
        Array.Fill(names, "");
        // Every pair collides until it is switched off.
        Array.Fill(collides, uint.MaxValue);
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public string NameOf(int layer) => IsLayer(layer) ? names[layer] : "";

    public int LayerOf(string name)
    {
        // Unnamed layers hold an empty text, so an empty name would otherwise match one of them.
        // For duplicate names the lowest layer wins.
        if (name.Length == 0) return -1;
        for (int i = 0; i < Count; i++)
        {
            if (names[i] == name) return i;
        }
        return -1;
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        names[layer] = name;
    }

    /// <summary>
    /// Unchecked: callers must pass layers from 0 to 31.
    /// </summary>
    public bool Collide(int a, int b) => (collides[a] & (1u << b)) != 0;

    public void SetCollide(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            // For layers 3 and 5, row 3 gains bit 5 and row 5 gains bit 3.
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
    }

    public static bool IsLayer(int layer) => layer is >= 0 and < Count;

    private static void CheckLayer(int layer)
    {
        if (!IsLayer(layer)) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
