using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMesh"/> from flat walkable rectangles minus boxes, keeping walkers an agent radius
/// clear of obstacles and of the walkable outline. Areas at the same height form one layer; layers at different
/// heights are not connected to each other.
/// </summary>
public sealed class NavMeshBuilder
{
    // Heights closer than this are the same layer.
    private const float LayerTolerance = 1e-3f;

    private readonly List<WalkableArea> areas = [];
    private readonly List<ObstacleBox> obstacles = [];

    /// <summary>Edge length of the square cells walkable space is sampled on; mesh outlines snap to it.</summary>
    public float CellSize { get; set; } = 0.25f;

    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Obstacles whose bottom is at least this high above a surface do not block it.</summary>
    public float AgentHeight { get; set; } = 2f;

    public NavMeshBuilder AddWalkableArea(float minX, float minZ, float maxX, float maxZ, float height)
    {
        if (!(maxX > minX && maxZ > minZ))
            throw new ArgumentException("A walkable area needs a positive extent on X and Z.");
        areas.Add(new WalkableArea(minX, minZ, maxX, maxZ, height));
        return this;
    }

    /// <summary>Makes the top face of an axis-aligned box walkable.</summary>
    public NavMeshBuilder AddWalkableBoxTop(Vector3 center, Vector3 size)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        return AddWalkableArea(center.X - half.X, center.Z - half.Z, center.X + half.X, center.Z + half.Z, center.Y + half.Y);
    }

    /// <summary>Adds a box turned by <paramref name="yawDegrees"/> about the vertical axis.</summary>
    public NavMeshBuilder AddObstacle(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        obstacles.Add(new ObstacleBox(center, size, yawDegrees));
        return this;
    }

    public NavMesh Build()
    {
        if (!(CellSize > 0f))
            throw new InvalidOperationException("The cell size must be positive.");
        if (!(AgentRadius >= 0f))
            throw new InvalidOperationException("The agent radius must not be negative.");

        var writer = new NavMeshLayoutWriter();
        foreach (List<WalkableArea> layerAreas in GroupByHeight())
        {
            WalkableLayer layer = WalkableLayer.Rasterise(layerAreas, obstacles, CellSize, AgentRadius, AgentHeight);
            LayerOutliner.Append(layer, CellRectangleMerger.Merge(layer), writer);
        }

        return new NavMesh(writer.ToLayout());
    }

    private IEnumerable<List<WalkableArea>> GroupByHeight()
    {
        var layers = new List<List<WalkableArea>>();
        foreach (WalkableArea area in areas.OrderBy(a => a.Height))
        {
            if (layers.Count == 0 || area.Height - layers[^1][0].Height > LayerTolerance)
                layers.Add([]);
            layers[^1].Add(area);
        }

        return layers;
    }
}
