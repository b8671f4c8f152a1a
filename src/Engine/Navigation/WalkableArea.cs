namespace Engine.Navigation;

/// <summary>A flat walkable rectangle on the XZ plane at a height.</summary>
internal readonly record struct WalkableArea(float MinX, float MinZ, float MaxX, float MaxZ, float Height);
