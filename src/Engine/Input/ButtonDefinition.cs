namespace Engine.Input;

/// <summary>A named button held while any of its keys (keyboard, mouse or controller) is held.</summary>
public sealed class ButtonDefinition(string name, params KeyCode[] keys)
{
    public string Name { get; } = name;
    public KeyCode[] Keys { get; } = keys;
}
