namespace Engine.Navigation;

/// <summary>A block of walkable cells: columns [X, X + Width), rows [Z, Z + Depth).</summary>
internal readonly record struct CellRectangle(int X, int Z, int Width, int Depth);
