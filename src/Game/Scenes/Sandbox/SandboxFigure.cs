using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.Sandbox;

/// <summary>A person made of primitives (torso, head, arms and legs on joint pivots) that walks its loop.</summary>
internal static class SandboxFigure
{
    public static SandboxWalker Build(string name, Vector3 center, float radius)
    {
        var skin = new Material(Color.FromHex(0xF1C27D));
        var shirt = new Material(Color.FromHex(0x2F80ED));
        var trousers = new Material(Color.FromHex(0x2D3142));
        var root = new GameObject(name).transform;
        Part(PrimitiveType.Box, "Torso", shirt, root, new Vector3(0f, 1.3f, 0f), new Vector3(0.5f, 0.65f, 0.28f));
        Part(PrimitiveType.Sphere, "Head", skin, root, new Vector3(0f, 1.84f, 0f), new Vector3(0.34f, 0.36f, 0.34f));
        var walker = root.gameObject.AddComponent<SandboxWalker>();
        walker.center = center;
        walker.radius = radius;
        walker.leftShoulder = Limb("LeftArm", shirt, root, new Vector3(-0.34f, 1.58f, 0f), 0.15f, 0.31f);
        walker.rightShoulder = Limb("RightArm", shirt, root, new Vector3(0.34f, 1.58f, 0f), 0.15f, 0.31f);
        walker.leftHip = Limb("LeftLeg", trousers, root, new Vector3(-0.13f, 0.97f, 0f), 0.2f, 0.47f);
        walker.rightHip = Limb("RightLeg", trousers, root, new Vector3(0.13f, 0.97f, 0f), 0.2f, 0.47f);
        return walker;
    }

    /// <summary>A joint pivot with a capsule hanging from it; returns the pivot, which the walker swings.</summary>
    private static Transform Limb(string name, Material material, Transform parent, Vector3 joint, float thickness, float halfLength)
    {
        var pivot = new GameObject(name + "Joint").transform;
        pivot.SetParent(parent, worldPositionStays: false);
        pivot.localPosition = joint;
        Part(PrimitiveType.Capsule, name, material, pivot, new Vector3(0f, -halfLength, 0f), new Vector3(thickness, halfLength, thickness));
        return pivot;
    }

    private static void Part(PrimitiveType type, string name, Material material, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(type, name, material, parent).transform;
        part.localPosition = position;
        part.localScale = scale;
    }
}
