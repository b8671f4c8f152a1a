namespace Engine.Core;

/// <summary>
/// The scenes of the build, in build order, each made by a builder that creates its objects; and the names of
/// the build's physics layers, which every run of it starts with.
/// </summary>
public sealed class SceneCatalog
{
    private const int FirstUserLayer = 8;
    private const int LayerCount = 32;

    private readonly List<(string Name, Action<Scene> Build)> scenes = [];
    private readonly List<(int Layer, string Name)> layers = [];

    public int Count => scenes.Count;

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    /// <summary>Names a physics layer for every run; a number or a name that already has another meaning is refused.</summary>
    public SceneCatalog AddLayer(int layer, string name)
    {
        if (layer is < FirstUserLayer or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layer '{name}': the game's layers are numbered {FirstUserLayer} to {LayerCount - 1}.");
        foreach (var (known, knownName) in layers)
        {
            if (known == layer || knownName == name)
                throw new ArgumentException($"Layer {layer} '{name}' clashes with layer {known} '{knownName}'.", nameof(layer));
        }
        layers.Add((layer, name));
        return this;
    }

    public IReadOnlyList<(int Layer, string Name)> Layers => layers;

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public string NameAt(int buildIndex) => scenes[buildIndex].Name;

    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    internal Action<Scene> BuilderAt(int buildIndex) => scenes[buildIndex].Build;
}
