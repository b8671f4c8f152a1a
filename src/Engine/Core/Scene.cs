namespace Engine.Core;

/// <summary>A loaded scene: its name, build index and objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    internal List<GameObject> Objects { get; } = [];

    public IEnumerable<GameObject> GetRootGameObjects() => Objects.Where(o => o.transform.parent is null && !o.IsDestroyed);

    public override string ToString() => name;
}
