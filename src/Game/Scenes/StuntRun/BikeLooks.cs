/*
 * Builds the visible bike and rider from primitive shapes hung on transforms that the caller
 * supplies. `Of` turns the player's choices for one model into paint, kit and style; the instance
 * then holds the materials, and the part methods pass them to `Shape`, which places each piece in
 * its parent's space. The part methods can run in any order. No record is kept of what was made,
 * so a second call on the same transform adds a second set of shapes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The bike's and the rider's shapes: primitives under the physics parts, in the bike's paint and the rider's kit,
/// with the extra pieces of the bike's style; one material for each colour, shared by every copy.
/// </summary>
internal sealed class BikeLooks(BikeColours colours, BikePaint paint, RiderKit kit, BikeStyle style)
{
    /// <summary>
    /// Frame, trim and rims follow the chosen paint, suit and helmet the chosen kit; the other
    /// materials come from `colours` whatever is chosen.
    /// </summary>
    private readonly Material frame = new(paint.Frame);
    private readonly Material trim = new(paint.Trim);
    private readonly Material rims = new(paint.Rims);
    private readonly Material metal = new(colours.Metal);
    private readonly Material rubber = new(colours.Rubber);
    /// <summary>
    /// Also colours the helmet's visor.
    /// </summary>
    private readonly Material seat = new(colours.Seat);
    private readonly Material suit = new(kit.Suit);
    private readonly Material boots = new(colours.Boots);
    private readonly Material helmetShell = new(kit.Helmet);

    /// <summary>The looks of bike <paramref name="model"/> of the catalogue, in the paint and kit selected for it.</summary>
    public static BikeLooks Of(BikeColours colours, int model)
    {
        // `model` indexes both the catalogue and the player's list, so the two must keep the same
        // order.
        var bike = BikeCatalogue.Embedded.Bikes[model];
        var worn = PlayerIAP.Shared.mPlayer[model];
        // Only an id of 1 selects the alternative look; any other value gives the standard one.
        // Bike and rider are chosen separately.
        return new BikeLooks(colours, worn.textureids == 1 ? bike.MotorcycleTexture : bike.Paint,
            worn.bikerTextureId == 1 ? bike.BikerTexture : bike.Kit, bike.Style);
    }

    /// <summary>
    /// Here x points forward, y up and z across the bike.
    /// </summary>
    public void Body(Transform body, Vector3 size)
    {
        // Only the frame follows `size`; the other pieces have fixed sizes and offsets, so a
        // different body size needs them checked by eye.
        Shape(PrimitiveType.Box, "frame", frame, body, Vector3.Zero, size * new Vector3(1f, 0.7f, 1f));
        Shape(PrimitiveType.Box, "seat", seat, body, new Vector3(-0.25f, 0.17f, 0f), new Vector3(0.5f, 0.06f, 0.22f));
        Shape(PrimitiveType.Box, "engine", metal, body, new Vector3(0.02f, -0.16f, 0f), new Vector3(0.36f, 0.2f, 0.2f));
        Shape(PrimitiveType.Box, "handlebar", metal, body, new Vector3(0.44f, 0.32f, 0f), new Vector3(0.05f, 0.05f, 0.62f));
        Shape(PrimitiveType.Box, "number plate", trim, body, new Vector3(0.52f, 0.2f, 0f), new Vector3(0.04f, 0.2f, 0.22f));
        switch (style)
        {
            case BikeStyle.trail:
                Shape(PrimitiveType.Box, "tank", frame, body, new Vector3(0.22f, 0.18f, 0f), new Vector3(0.42f, 0.2f, 0.26f));
                Shape(PrimitiveType.Box, "front fender", trim, body, new Vector3(0.62f, 0.05f, 0f), new Vector3(0.34f, 0.04f, 0.16f), Rotations.Euler(0f, 0f, -12f));
                Shape(PrimitiveType.Box, "tail", trim, body, new Vector3(-0.6f, 0.16f, 0f), new Vector3(0.34f, 0.05f, 0.16f), Rotations.Euler(0f, 0f, 14f));
                break;
            case BikeStyle.sport:
                Shape(PrimitiveType.Box, "tank", frame, body, new Vector3(0.2f, 0.2f, 0f), new Vector3(0.4f, 0.22f, 0.3f));
                Shape(PrimitiveType.Box, "fairing", frame, body, new Vector3(0.42f, 0.08f, 0f), new Vector3(0.3f, 0.42f, 0.32f), Rotations.Euler(0f, 0f, 18f));
                Shape(PrimitiveType.Box, "screen", trim, body, new Vector3(0.52f, 0.34f, 0f), new Vector3(0.04f, 0.16f, 0.24f), Rotations.Euler(0f, 0f, 25f));
                // Shares the frame's centre, so it shows only where it reaches past the frame: at
                // the sides, when the body is narrower than 0.25.
                Shape(PrimitiveType.Box, "stripe", trim, body, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.25f));
                break;
            // Any style without a case of its own gets this look.
            default:
                Shape(PrimitiveType.Box, "tank", frame, body, new Vector3(0.16f, 0.2f, 0f), new Vector3(0.6f, 0.24f, 0.3f));
                Shape(PrimitiveType.Box, "ape bars", metal, body, new Vector3(0.4f, 0.5f, 0f), new Vector3(0.04f, 0.36f, 0.05f));
                // The cylinder stands 2 high along y, so 0.45 gives a pipe 0.9 long, and the
                // quarter turn lays it along x.
                Shape(PrimitiveType.Cylinder, "exhaust", trim, body, new Vector3(-0.3f, -0.2f, 0.16f), new Vector3(0.08f, 0.45f, 0.08f), Rotations.Euler(0f, 0f, 90f));
                Shape(PrimitiveType.Box, "sissy bar", trim, body, new Vector3(-0.55f, 0.32f, 0f), new Vector3(0.04f, 0.34f, 0.2f));
                break;
        }
    }

    public void Strut(Transform strut, Vector3 size)
    {
        // Each leg is centred on a side face of the strut: with `size.Z` 0.2 they sit at 0.1 and
        // -0.1.
        float offset = size.Z * 0.5f;
        Shape(PrimitiveType.Box, "left leg", metal, strut, new Vector3(0f, 0f, offset), new Vector3(size.X, size.Y, 0.04f));
        Shape(PrimitiveType.Box, "right leg", metal, strut, new Vector3(0f, 0f, -offset), new Vector3(size.X, size.Y, 0.04f));
    }

    /// <summary>A tyre, a hub and a spoke, so that the turn of the wheel shows.</summary>
    public void Wheel(Transform wheel, float radius)
    {
        // Turns the cylinder's axis from y to z, the axle; the y scale below therefore sets the
        // width.
        var sideways = Rotations.Euler(90f, 0f, 0f);
        Shape(PrimitiveType.Cylinder, "tyre", rubber, wheel, Vector3.Zero, new Vector3(radius * 2f, 0.06f, radius * 2f), sideways);
        // Slightly wider than the tyre (0.14 against 0.12), or its faces would be buried inside
        // it; the spoke, at 0.15, stands out past both.
        Shape(PrimitiveType.Cylinder, "hub", rims, wheel, Vector3.Zero, new Vector3(radius * 1.1f, 0.07f, radius * 1.1f), sideways);
        Shape(PrimitiveType.Box, "spoke", metal, wheel, Vector3.Zero, new Vector3(radius * 1.9f, 0.05f, 0.15f));
    }

    public void RiderBox(Transform part, Vector3 size) => Shape(PrimitiveType.Box, "look", suit, part, Vector3.Zero, size);

    /// <summary>A capsule along the part's x axis: the built-in capsule stands along y, 2 high.</summary>
    public void RiderCapsule(Transform part, float length, float radius)
    {
        // The part's name picks the material: the match is case-sensitive, so renaming a shin puts
        // it in the suit's colour.
        var material = part.name.EndsWith("shin", StringComparison.Ordinal) ? boots : suit;
        // `length` includes the rounded ends: 0.4 gives a y scale of 0.2, and 2 × 0.2 is 0.4
        // again.
        Shape(PrimitiveType.Capsule, "look", material, part, Vector3.Zero, new Vector3(radius * 2f, length * 0.5f, radius * 2f), Rotations.Euler(0f, 0f, 90f));
    }

    public void Helmet(Transform head, float radius)
    {
        Shape(PrimitiveType.Sphere, "helmet", helmetShell, head, Vector3.Zero, new Vector3(radius * 2f));
        // Reaches from 0.35 to 1.05 of the radius, so its front just clears the shell. The rider's
        // pose clips turn the object named "visor", so the name must match theirs.
        Shape(PrimitiveType.Box, "visor", seat, head, new Vector3(radius * 0.7f, 0.01f, 0f), new Vector3(radius * 0.7f, radius * 0.6f, radius * 1.5f));
    }

    private static void Shape(PrimitiveType type, string name, Material material, Transform parent, Vector3 at, Vector3 scale, Quaternion? turn = null)
    {
        var shape = Primitives.Create(type, name, material, parent).transform;
        shape.localPosition = at;
        shape.localScale = scale;
        // A missing turn must become the identity, as a default quaternion is all zeros and no
        // rotation.
        shape.localRotation = turn ?? Quaternion.Identity;
    }
}
