namespace Engine.Core;

/// <summary>The scenes of the build, in build order; each is made by a builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> scenes = [];

    public int Count => scenes.Count;

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public string NameAt(int buildIndex) => scenes[buildIndex].Name;

    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    internal Action<Scene> BuilderAt(int buildIndex) => scenes[buildIndex].Build;
}
