using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The bike's and the rider's shapes: primitives under the physics parts, one material for each colour, shared by every copy.</summary>
internal sealed class BikeLooks(BikeColours colours)
{
    private readonly Material frame = new(colours.Frame);
    private readonly Material metal = new(colours.Metal);
    private readonly Material rubber = new(colours.Rubber);
    private readonly Material seat = new(colours.Seat);
    private readonly Material suit = new(colours.Suit);
    private readonly Material boots = new(colours.Boots);
    private readonly Material helmetShell = new(colours.Helmet);

    public void Body(Transform body, Vector3 size)
    {
        Shape(PrimitiveType.Box, "frame", frame, body, Vector3.Zero, size * new Vector3(1f, 0.7f, 1f));
        Shape(PrimitiveType.Box, "tank", frame, body, new Vector3(0.22f, 0.18f, 0f), new Vector3(0.42f, 0.2f, 0.26f));
        Shape(PrimitiveType.Box, "seat", seat, body, new Vector3(-0.25f, 0.17f, 0f), new Vector3(0.5f, 0.06f, 0.22f));
        Shape(PrimitiveType.Box, "engine", metal, body, new Vector3(0.02f, -0.16f, 0f), new Vector3(0.36f, 0.2f, 0.2f));
        Shape(PrimitiveType.Box, "handlebar", metal, body, new Vector3(0.44f, 0.32f, 0f), new Vector3(0.05f, 0.05f, 0.62f));
        Shape(PrimitiveType.Box, "number plate", metal, body, new Vector3(0.52f, 0.2f, 0f), new Vector3(0.04f, 0.2f, 0.22f));
    }

    public void Strut(Transform strut, Vector3 size)
    {
        float offset = size.Z * 0.5f;
        Shape(PrimitiveType.Box, "left leg", metal, strut, new Vector3(0f, 0f, offset), new Vector3(size.X, size.Y, 0.04f));
        Shape(PrimitiveType.Box, "right leg", metal, strut, new Vector3(0f, 0f, -offset), new Vector3(size.X, size.Y, 0.04f));
    }

    /// <summary>A tyre, a hub and a spoke, so that the turn of the wheel shows.</summary>
    public void Wheel(Transform wheel, float radius)
    {
        var sideways = Rotations.Euler(90f, 0f, 0f);
        Shape(PrimitiveType.Cylinder, "tyre", rubber, wheel, Vector3.Zero, new Vector3(radius * 2f, 0.06f, radius * 2f), sideways);
        Shape(PrimitiveType.Cylinder, "hub", metal, wheel, Vector3.Zero, new Vector3(radius * 1.1f, 0.07f, radius * 1.1f), sideways);
        Shape(PrimitiveType.Box, "spoke", metal, wheel, Vector3.Zero, new Vector3(radius * 1.9f, 0.05f, 0.15f));
    }

    public void RiderBox(Transform part, Vector3 size) => Shape(PrimitiveType.Box, "look", suit, part, Vector3.Zero, size);

    /// <summary>A capsule along the part's x axis: the built-in capsule stands along y, 2 high.</summary>
    public void RiderCapsule(Transform part, float length, float radius)
    {
        var material = part.name.EndsWith("shin", StringComparison.Ordinal) ? boots : suit;
        Shape(PrimitiveType.Capsule, "look", material, part, Vector3.Zero, new Vector3(radius * 2f, length * 0.5f, radius * 2f), Rotations.Euler(0f, 0f, 90f));
    }

    public void Helmet(Transform head, float radius)
    {
        Shape(PrimitiveType.Sphere, "helmet", helmetShell, head, Vector3.Zero, new Vector3(radius * 2f));
        Shape(PrimitiveType.Box, "visor", seat, head, new Vector3(radius * 0.7f, 0.01f, 0f), new Vector3(radius * 0.7f, radius * 0.6f, radius * 1.5f));
    }

    private static void Shape(PrimitiveType type, string name, Material material, Transform parent, Vector3 at, Vector3 scale, Quaternion? turn = null)
    {
        var shape = Primitives.Create(type, name, material, parent).transform;
        shape.localPosition = at;
        shape.localScale = scale;
        shape.localRotation = turn ?? Quaternion.Identity;
    }
}
