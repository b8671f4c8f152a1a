namespace Engine.Core;

/// <summary>A named factory of objects, instantiated into the active scene.</summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build() => build();
}
