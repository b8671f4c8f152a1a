namespace Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light, like the sun: only its direction counts.</summary>
    Directional,
}
