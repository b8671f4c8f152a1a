using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned rectangle: x and y of its minimum corner, width and height.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static Rect Around(Vector2 centre, float width, float height) => new(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height);

    /// <summary>Inclusive of the minimum edges, exclusive of the maximum ones, so touching rectangles never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>Whether the two lie over each other; rectangles that only touch along an edge do not.</summary>
    public bool Overlaps(Rect other) => x < other.xMax && other.x < xMax && y < other.yMax && other.y < yMax;
}
