/*
 * Assembles a person from primitive shapes under one root object whose origin lies at the figure's
 * feet. Build places and turns the root, hangs torso and head straight from it, and has Limb add
 * each arm and leg as an unscaled pivot that carries a scaled capsule and an empty end point.
 * Turning a pivot therefore swings the whole limb together with its hand or foot. RightHand finds
 * its pivot again by name, so the name passed in Build must match the one it looks for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.TestLevel;

/// <summary>
/// A person of primitives: torso, head, and arms and legs hanging from joint pivots named after the limb
/// ("LeftArmJoint", "RightLegJoint" ...), which the animation poses.
/// </summary>
public static class FigureBuilder
{
    public static readonly Color Skin = Color.FromHex(0xE8B98A);
    public static readonly Color Trousers = Color.FromHex(0x2D3142);

    public static GameObject Build(string name, Color shirt, Vector3 position, float yaw = 0f)
    {
        var skin = new Material(Skin);
        var top = new Material(shirt);
        var legs = new Material(Trousers);
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        var body = root.transform;
        Part(PrimitiveType.Box, "Torso", top, body, new Vector3(0f, 1.3f, 0f), new Vector3(0.5f, 0.65f, 0.28f));
        Part(PrimitiveType.Sphere, "Head", skin, body, new Vector3(0f, 1.84f, 0f), new Vector3(0.34f, 0.36f, 0.34f));
        Limb("LeftArm", "LeftHand", top, body, new Vector3(-0.34f, 1.58f, 0f), 0.15f, 0.31f);
        Limb("RightArm", "RightHand", top, body, new Vector3(0.34f, 1.58f, 0f), 0.15f, 0.31f);
        // With a half length of 0.47 the foot ends 0.94 below the hip, at 0.97 - 0.94 = 0.03 above
        // the root, so the root's position is the spot the figure stands on.
        Limb("LeftLeg", "LeftFoot", legs, body, new Vector3(-0.13f, 0.97f, 0f), 0.2f, 0.47f);
        Limb("RightLeg", "RightFoot", legs, body, new Vector3(0.13f, 0.97f, 0f), 0.2f, 0.47f);
        return root;
    }

    /// <summary>The right hand's pivot, where a held weapon goes.</summary>
    public static Transform RightHand(GameObject figure) =>
        figure.GetComponentsInChildren<Transform>().First(t => t.gameObject.name == "RightHand");

    private static void Limb(string name, string endName, Material material, Transform parent, Vector3 joint, float thickness, float halfLength)
    {
        var pivot = new GameObject(name + "Joint").transform;
        pivot.SetParent(parent, worldPositionStays: false);
        pivot.localPosition = joint;
        Part(PrimitiveType.Capsule, name, material, pivot, new Vector3(0f, -halfLength, 0f), new Vector3(thickness, halfLength, thickness));
        var end = new GameObject(endName).transform;
        // The end hangs from the pivot and not from the capsule, whose scale would stretch
        // whatever is attached to the hand.
        end.SetParent(pivot, worldPositionStays: false);
        end.localPosition = new Vector3(0f, -2f * halfLength, 0f);
    }

    private static void Part(PrimitiveType type, string name, Material material, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(type, name, material, parent).transform;
        part.localPosition = position;
        part.localScale = scale;
    }
}
