namespace Engine.Animation;

/// <summary>The primitive a bone is drawn as.</summary>
public enum FigureShape
{
    Box,
    Capsule,
    Sphere,
}
