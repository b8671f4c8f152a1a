namespace Engine.Physics;

/// <summary>What a configurable joint lets one axis do.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
