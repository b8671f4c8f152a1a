/*
 * Lays out the static district in one pass. Build puts down the ground and street paint, then
 * gives each block its sidewalk, a park or buildings (or a lot left free for a tower) and its
 * street furniture, and adds the landmarks last. Pieces are placed relative to their block, while
 * obstacles go into the NavMeshBuilder in world coordinates, through BlockPoint. The caller owns
 * that builder and makes the mesh from it after Build returns. Variety comes from Hash, fed with
 * the block's centre and a salt, so no random state is involved.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>
/// Builds the district: ground, streets with their markings, sidewalks, buildings with shops on their ground floors,
/// the park, the landmarks and street furniture. Everything that blocks a walker is also written into the navigation
/// mesh as an obstacle.
/// </summary>
internal sealed class CityScenery
{
    private const float FloorHeight = 3.2f;
    /// <summary>
    /// Hangs the 0.14 high lamp head just under the arm: its top is at 4.85, and the arm's
    /// underside at 4.9 - 0.06 = 4.84, so no gap shows.
    /// </summary>
    private const float LampHeight = 4.78f;

    /// <summary>A flat disc of diameter 1 facing up: a sixth of a cylinder's vertices, for the many pools of light.</summary>
    private static readonly Lazy<Mesh> Disc = new(() =>
    {
        const int segments = 12;
        var vertices = new Vector3[segments + 1];
        var triangles = new int[segments * 3];
        for (int j = 0; j < segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            // Vertex 0 stays at the origin as the hub, and the rim fills 1 to 12. The remainder in
            // the triangle below closes the circle: the last one, j = 11, is (0, 1, 12). Naming
            // the farther rim vertex first makes the winding face up, like the normals.
            vertices[j + 1] = new Vector3(0.5f * MathF.Cos(phi), 0f, 0.5f * MathF.Sin(phi));
            (triangles[j * 3], triangles[j * 3 + 1], triangles[j * 3 + 2]) = (0, (j + 1) % segments + 1, j + 1);
        }
        return new Mesh { name = "Disc", vertices = vertices, normals = [.. vertices.Select(_ => Vector3.UnitY)], uv = new Vector2[segments + 1], triangles = triangles };
    });

    private readonly CityPalette palette;
    private readonly NavMeshBuilder navigation;
    private readonly CityLandmarks landmarks;
    private readonly Shopfronts shops;
    private readonly bool dusk;

    public CityScenery(CityLook look, CityLandmarks landmarks, NavMeshBuilder navigation)
    {
        palette = new CityPalette(look.Palette);
        this.navigation = navigation;
        this.landmarks = landmarks;
        dusk = look.Dusk;
        // Comes last because the shopfronts are handed the palette and the dusk flag as they are
        // at this moment.
        shops = new Shopfronts(palette, dusk);
    }

    public void Build(Transform parent)
    {
        var root = Scenery.Group("Scenery", parent);
        Ground(root);
        CityMarkings.Build(root, palette, CityTraffic.Grid());
        foreach (var centre in CityLayout.BlockCentres())
        {
            var block = Scenery.Group($"Block {centre.X:0}_{centre.Y:0}", root, new Vector3(centre.X, 0f, centre.Y));
            Sidewalk(block);
            // A block with a tower gets neither park nor buildings here, but keeps its sidewalk
            // and furniture; the landmark builder runs after the loop.
            if (centre == CityLayout.Park) Park(block);
            else if (landmarks.TowerOn(centre) is null) Buildings(block, centre);
            StreetFurniture(block, centre);
        }
        new LandmarkBuilder(palette, shops, navigation, dusk).Build(root, landmarks);
        // The walkable square matches the asphalt, at street level 0. Buildings and furniture are
        // cut out of it by their obstacles when the caller builds the mesh.
        navigation.AddWalkableArea(-CityLayout.HalfSize, -CityLayout.HalfSize, CityLayout.HalfSize, CityLayout.HalfSize, 0f);
    }

    private void Ground(Transform root)
    {
        float grass = CityLayout.GroundHalfSize * 2f;
        // The plane is 10 units wide at scale 1, hence the division. It lies at -0.01, level with
        // the underside of the asphalt, whose top is at exactly 0.
        Scenery.Piece(PrimitiveType.Plane, "Grass", palette.Grass, root, new Vector3(0f, -0.01f, 0f), new Vector3(grass / 10f, 1f, grass / 10f));
        float district = CityLayout.HalfSize * 2f;
        Scenery.Box("Asphalt", palette.Asphalt, root, new Vector3(0f, -0.005f, 0f), new Vector3(district, 0.01f, district));
        // One slab under everything carries whatever stands or drives on the ground.
        var floor = Scenery.Group("Floor", root, new Vector3(0f, -0.5f, 0f));
        floor.gameObject.tag = Tags.Ground;
        // One unit thick and centred at -0.5, so its top is at 0 too. Sidewalks and curbs rise at
        // most 0.06 above it and get no collider here.
        floor.gameObject.AddComponent<BoxCollider>().size = new Vector3(grass, 1f, grass);
    }

    private void Sidewalk(Transform block)
    {
        Scenery.Box("Sidewalk", palette.Sidewalk, block, new Vector3(0f, 0.01f, 0f), new Vector3(CityLayout.BlockSize, 0.02f, CityLayout.BlockSize));
        float half = CityLayout.BlockSize * 0.5f;
        for (int side = 0; side < 4; side++)
        {
            // Moving the 0.3 wide strip in by half its width puts its outer face flush with the
            // sidewalk's edge. Edge swaps the X and Z sizes for the east and west sides.
            var (offset, scale) = Edge(side, half - 0.15f, new Vector3(CityLayout.BlockSize, 0.06f, 0.3f));
            Scenery.Box("Curb", palette.Curb, block, offset with { Y = 0.03f }, scale);
        }
    }

    private void Buildings(Transform block, Vector2 centre)
    {
        // Picks one building, two rows or four quarters. In the split layouts the centres sit a
        // quarter lot from the middle and each footprint is 1 short of half a lot, which leaves an
        // alley 1 wide between neighbours and 0.5 to the lot's edge.
        int shape = Hash(centre, 1) % 3;
        float lot = CityLayout.LotSize;
        switch (shape)
        {
            case 0:
                Building(block, centre, 0, Vector3.Zero, new Vector2(lot - 2f, lot - 2f));
                break;
            case 1:
                Building(block, centre, 0, new Vector3(0f, 0f, -lot * 0.25f), new Vector2(lot, lot * 0.5f - 1f));
                Building(block, centre, 1, new Vector3(0f, 0f, lot * 0.25f), new Vector2(lot, lot * 0.5f - 1f));
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    // The integer division i / 2 gives the row and i % 2 the column: i = 0 to 3
                    // fill (-,-), (+,-), (-,+) and (+,+) in X and Z.
                    var at = new Vector3((i % 2 - 0.5f) * lot * 0.5f, 0f, (i / 2 - 0.5f) * lot * 0.5f);
                    Building(block, centre, i, at, new Vector2(lot * 0.5f - 1f, lot * 0.5f - 1f));
                }
                break;
        }
    }

    private void Building(Transform block, Vector2 centre, int index, Vector3 offset, Vector2 footprint)
    {
        // Gives 3 to 10 floors, so 9.6 to 32 high. Every use of Hash in this class has its own
        // range of salts (10 to 13 here, 20 to 23 for the facade, 101 to 157 for windows), so
        // traits do not follow one another; keep new salts outside those in use.
        int floors = 3 + Hash(centre, 10 + index) % 8;
        float height = floors * FloorHeight;
        // Needs at least one facade colour, since a remainder by zero throws.
        var facade = palette.Facades[Hash(centre, 20 + index) % palette.Facades.Length];
        var building = Scenery.Group("Building", block, offset);
        var size = new Vector3(footprint.X, height, footprint.Y);
        Scenery.Box("Body", facade, building, new Vector3(0f, height * 0.5f, 0f), size).Solid(Tags.Wall);
        Scenery.Box("Roof", palette.Roof, building, new Vector3(0f, height + 0.2f, 0f), new Vector3(footprint.X + 0.4f, 0.4f, footprint.Y + 0.4f));
        // The ground floor is shops where it faces a street; the sides facing a neighbour stay blank.
        for (int side = 0; side < 4; side++)
        {
            var facing = Edge(side, 1f, Vector3.One).Offset;
            // How far this face lies from the block's middle, measured along its outward
            // direction. In the two-row layout the northern building's north face reaches lot / 2
            // - 0.5 and gets shops, while its south face comes to -0.5 and is skipped.
            float reach = Vector3.Dot(offset, facing) + (side % 2 == 0 ? footprint.Y : footprint.X) * 0.5f;
            if (reach < CityLayout.LotSize * 0.5f - 1.5f) continue;
            shops.Build(building, side % 2 == 0 ? footprint.X : footprint.Y, (side % 2 == 0 ? footprint.Y : footprint.X) * 0.5f, side * 90f, Hash(centre, 300 + index * 4 + side));
        }
        // Starts at 1 because the ground floor belongs to the shops. Multiplying the index by 16
        // keeps the salts of up to four buildings apart, as floor stays below 10. Roughly one band
        // in four is lit.
        for (int floor = 1; floor < floors; floor++)
        {
            bool lit = Hash(centre, 100 + index * 16 + floor) % 4 == 0;
            WindowBand(building, size, (floor + 0.55f) * FloorHeight, lit ? palette.LitWindow : palette.Window);
        }
        navigation.AddObstacle(BlockPoint(block, offset) + new Vector3(0f, height * 0.5f, 0f), size);
    }

    /// <summary>A strip of windows around a building at one floor.</summary>
    internal static void WindowBand(Transform building, Vector3 size, float y, Material material)
    {
        // Each strip is 0.08 deep and set 0.04 out, so its back touches the wall. Being 1.2
        // shorter than the wall, it leaves 0.6 bare at both ends and the strips do not meet at the
        // corners.
        Scenery.Box("Windows", material, building, new Vector3(0f, y, size.Z * 0.5f + 0.04f), new Vector3(size.X - 1.2f, 1.3f, 0.08f));
        Scenery.Box("Windows", material, building, new Vector3(0f, y, -size.Z * 0.5f - 0.04f), new Vector3(size.X - 1.2f, 1.3f, 0.08f));
        Scenery.Box("Windows", material, building, new Vector3(size.X * 0.5f + 0.04f, y, 0f), new Vector3(0.08f, 1.3f, size.Z - 1.2f));
        Scenery.Box("Windows", material, building, new Vector3(-size.X * 0.5f - 0.04f, y, 0f), new Vector3(0.08f, 1.3f, size.Z - 1.2f));
    }

    private void Park(Transform block)
    {
        Scenery.Box("Lawn", palette.Lawn, block, new Vector3(0f, 0.025f, 0f), new Vector3(CityLayout.LotSize, 0.03f, CityLayout.LotSize));
        Scenery.Box("Path", palette.Sidewalk, block, new Vector3(0f, 0.03f, 0f), new Vector3(2.5f, 0.03f, CityLayout.LotSize));
        Scenery.Box("Path", palette.Sidewalk, block, new Vector3(0f, 0.03f, 0f), new Vector3(CityLayout.LotSize, 0.03f, 2.5f));
        for (int i = 0; i < 4; i++)
        {
            // Trees stand at 6 either way from the middle. The benches come to 2.7 and 4.2, so a
            // 1.8 long bench starts at 1.8, clear of the path's edge at 1.25.
            float x = (i % 2 - 0.5f) * 12f, z = (i / 2 - 0.5f) * 12f;
            Tree(block, new Vector3(x, 0f, z), 1.3f);
            Bench(block, new Vector3(x * 0.45f, 0f, z + MathF.Sign(z) * -1.8f), 0f);
        }
    }

    /// <summary>Lamps at the corners, trees along the sides and a few benches, hydrants and bins, all on the sidewalk.</summary>
    private void StreetFurniture(Transform block, Vector2 centre)
    {
        float kerb = CityLayout.BlockSize * 0.5f - 0.9f;
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var lamp = Edge(side, kerb, Vector3.One).Offset;
            // Points to +X on the north and south sides and +Z on the east and west ones, not
            // round the block, so a minus below means west or south. The fixed distances, up to
            // 8.5, need a block side long enough to hold them.
            var along = Along(side);
            Lamp(block, lamp - along * (CityLayout.BlockSize * 0.5f - 2f), yaw);
            Lamp(block, lamp + along * 2f, yaw);
            Tree(block, lamp - along * 7f, 1f);
            Tree(block, lamp + along * 8.5f, 1f);
            switch (Hash(centre, 200 + side) % 3)
            {
                // The yaw turns the bench's front to the street and its back to the buildings.
                case 0: Bench(block, lamp - along * 3.5f + Inward(side) * 0.4f, yaw); break;
                case 1: Hydrant(block, lamp - along * 3.5f); break;
                default: Bin(block, lamp - along * 3.5f); break;
            }
        }
    }

    private void Lamp(Transform block, Vector3 at, float yaw)
    {
        var lamp = Scenery.Group("Lamp", block, at);
        lamp.localRotation = Rotations.Euler(0f, yaw, 0f);
        // A cylinder is 2 high at scale 1, so a scale of 2.5 centred at 2.5 makes a post 5 high
        // standing on the ground. The same holds for trunks, hydrants and bins.
        Scenery.Piece(PrimitiveType.Cylinder, "Post", palette.Metal, lamp, new Vector3(0f, 2.5f, 0f), new Vector3(0.16f, 2.5f, 0.16f)).Solid(Tags.Wall);
        Scenery.Box("Arm", palette.Metal, lamp, new Vector3(0f, 4.9f, 0.6f), new Vector3(0.12f, 0.12f, 1.3f));
        Scenery.Box("Light", dusk ? palette.Lamp : palette.LampGlass, lamp, new Vector3(0f, LampHeight, 1.15f), new Vector3(0.45f, 0.14f, 0.3f));
        // The head is 1.15 out from a post 0.9 inside the block's edge, so the pool spans curb and
        // street; 0.065 clears the curb's top at 0.06.
        if (dusk) LightPool(lamp, new Vector3(0f, 0.065f, 1.15f));
        Obstacle(block, at, new Vector3(0.3f, 5f, 0.3f));
    }

    /// <summary>
    /// The pool of light under a lit lamp: two see-through discs, the smaller over the larger, so it is brightest
    /// under the head. It lies just over the kerb, so no edge cuts it.
    /// </summary>
    private void LightPool(Transform lamp, Vector3 at)
    {
        Scenery.Piece(PrimitiveType.Cylinder, "LightPool", palette.LampPool, lamp, at, new Vector3(4.4f, 1f, 4.4f)).mesh = Disc.Value;
        // Raised by 0.004 so the two discs do not share a plane and flicker.
        Scenery.Piece(PrimitiveType.Cylinder, "LightPool", palette.LampPool, lamp, at + new Vector3(0f, 0.004f, 0f), new Vector3(2.4f, 1f, 2.4f)).mesh = Disc.Value;
    }

    private void Tree(Transform block, Vector3 at, float size)
    {
        var tree = Scenery.Group("Tree", block, at);
        Scenery.Piece(PrimitiveType.Cylinder, "Trunk", palette.Trunk, tree, new Vector3(0f, 1.1f * size, 0f), new Vector3(0.35f, 1.1f, 0.35f) * size).Solid(Tags.Wall);
        Scenery.Piece(PrimitiveType.Sphere, "Crown", palette.Leaves, tree, new Vector3(0f, 3f * size, 0f), new Vector3(2.6f, 2.4f, 2.6f) * size);
        // Covers the trunk with some margin, not the crown, so paths may run under the leaves.
        Obstacle(block, at, new Vector3(0.5f, 2f, 0.5f) * size);
    }

    private void Bench(Transform block, Vector3 at, float yaw)
    {
        var bench = Scenery.Group("Bench", block, at);
        bench.localRotation = Rotations.Euler(0f, yaw, 0f);
        Scenery.Box("Seat", palette.Wood, bench, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f));
        Scenery.Box("Back", palette.Wood, bench, new Vector3(0f, 0.8f, -0.22f), new Vector3(1.8f, 0.5f, 0.08f));
        Scenery.Box("Legs", palette.Metal, bench, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 0.4f)).Solid(Tags.Wall);
        // Obstacles take no rotation, so the long side is swapped by hand for a quarter turn. This
        // fits yaws that are multiples of 90.
        Obstacle(block, at, yaw % 180f == 0f ? new Vector3(1.8f, 1f, 0.6f) : new Vector3(0.6f, 1f, 1.8f));
    }

    private void Hydrant(Transform block, Vector3 at)
    {
        var hydrant = Scenery.Group("Hydrant", block, at);
        Scenery.Piece(PrimitiveType.Cylinder, "Body", palette.Hydrant, hydrant, new Vector3(0f, 0.4f, 0f), new Vector3(0.32f, 0.4f, 0.32f)).Solid(Tags.Wall);
        Scenery.Piece(PrimitiveType.Sphere, "Cap", palette.Hydrant, hydrant, new Vector3(0f, 0.82f, 0f), new Vector3(0.34f, 0.24f, 0.34f));
        Obstacle(block, at, new Vector3(0.4f, 1f, 0.4f));
    }

    private void Bin(Transform block, Vector3 at)
    {
        Scenery.Piece(PrimitiveType.Cylinder, "Bin", palette.Bin, block, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.6f, 0.5f, 0.6f)).Solid(Tags.Wall);
        Obstacle(block, at, new Vector3(0.6f, 1f, 0.6f));
    }

    private void Obstacle(Transform block, Vector3 local, Vector3 size) =>
        navigation.AddObstacle(BlockPoint(block, local) + new Vector3(0f, size.Y * 0.5f, 0f), size);

    /// <summary>
    /// Adds positions only, so it gives a world point just as long as the groups above the block
    /// stay at the origin and the block is neither turned nor scaled.
    /// </summary>
    private static Vector3 BlockPoint(Transform block, Vector3 local) => block.localPosition + local;

    /// <summary>The middle of one side of a block (0 north, 1 east, 2 south, 3 west) and a piece's scale along it.</summary>
    private static (Vector3 Offset, Vector3 Scale) Edge(int side, float distance, Vector3 alongX) => side switch
    {
        0 => (new Vector3(0f, 0f, distance), alongX),
        1 => (new Vector3(distance, 0f, 0f), new Vector3(alongX.Z, alongX.Y, alongX.X)),
        2 => (new Vector3(0f, 0f, -distance), alongX),
        _ => (new Vector3(-distance, 0f, 0f), new Vector3(alongX.Z, alongX.Y, alongX.X)),
    };

    private static Vector3 Along(int side) => side % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;

    private static Vector3 Inward(int side) => -Edge(side, 1f, Vector3.One).Offset;

    /// <summary>A repeatable small number for a place in the city, so every run builds the same district.</summary>
    private static int Hash(Vector2 centre, int salt)
    {
        // The products are meant to overflow and wrap, which would throw in a checked context.
        // Casting drops fractions of the centre, so it is whole units that tell blocks apart.
        unchecked
        {
            int h = (int)centre.X * 73856093 ^ (int)centre.Y * 19349663 ^ salt * 83492791;
            h ^= h >> 13;
            h *= 0x5bd1e995;
            // Clearing the sign bit keeps the result at zero or above, so callers can use its
            // remainder directly as an index or a case.
            return (h ^ (h >> 15)) & int.MaxValue;
        }
    }
}
