using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A flat ribbon through a list of points that always faces the camera (beams, trails, ropes); unlit.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[2];

    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    public Color startColor = Color.white;

    public Color endColor = Color.white;

    /// <summary>Points are world positions; otherwise they are in this object's space.</summary>
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => points.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative number of points.");
            if (value != points.Length) Array.Resize(ref points, value);
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The point in world space, as it is drawn.</summary>
    public Vector3 GetWorldPosition(int index) =>
        useWorldSpace ? points[index] : Vector3.Transform(points[index], transform.renderMatrix);

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Lines.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Lines.Remove(this);
}
