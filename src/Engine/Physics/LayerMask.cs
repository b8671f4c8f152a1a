namespace Engine.Physics;

/// <summary>A set of layers, one bit per layer; converts to and from its integer value.</summary>
public struct LayerMask(int value) : IEquatable<LayerMask>
{
    public int value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer registered under the name, or -1.</summary>
    public static int NameToLayer(string layerName) => PhysicsWorld.Current.Layers.LayerOf(layerName);

    /// <summary>The name registered for the layer, or an empty text.</summary>
    public static string LayerToName(int layer) => PhysicsWorld.Current.Layers.NameOf(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var layerName in layerNames)
        {
            int layer = NameToLayer(layerName);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Contains(int layer) => LayerTable.IsLayer(layer) && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
