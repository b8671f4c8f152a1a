using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Ready-made articulated figures.</summary>
public static class Figures
{
    // Proportions of a 1.8 m figure standing with its feet on the origin, arms hanging.
    private const float NominalHeight = 1.8f;

    /// <summary>
    /// A humanoid (bones named as in <see cref="HumanBones"/>) standing on the object's origin and facing its +Z.
    /// Creates one child object per bone and a <see cref="FigureRig"/> on the owner.
    /// </summary>
    public static FigureRig Humanoid(GameObject owner, HumanoidLook? look = null)
    {
        var figure = HumanoidFigure(look ?? new HumanoidLook());
        var bones = new Transform[figure.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = figure.Bones[i];
            var created = new GameObject(bone.Name);
            int parent = figure.ParentOf(i);
            created.transform.SetParent(parent < 0 ? owner.transform : bones[parent], worldPositionStays: false);
            created.transform.localPosition = bone.Joint;
            created.layer = owner.layer;
            bones[i] = created.transform;
        }
        var rig = owner.AddComponent<FigureRig>();
        rig.figure = figure;
        rig.bones = bones;
        return rig;
    }

    public static ArticulatedFigure HumanoidFigure(HumanoidLook look)
    {
        float s = look.Height / NominalHeight;
        float b = look.Build * s;
        var up = Vector3.UnitY;
        var down = -Vector3.UnitY;
        var bones = new List<FigureBone>
        {
            new(HumanBones.Hips, null, new Vector3(0f, 0.9f, 0f) * s, up, 0.14f * s, 0.32f * b, 0.2f * b, FigureShape.Box, look.Trousers),
            new(HumanBones.Spine, HumanBones.Hips, new Vector3(0f, 0.1f, 0f) * s, up, 0.5f * s, 0.38f * b, 0.22f * b, FigureShape.Box, look.Shirt),
            new(HumanBones.Head, HumanBones.Spine, new Vector3(0f, 0.54f, 0f) * s, up, 0.26f * s, 0.23f * b, 0.25f * b, FigureShape.Sphere, look.Skin),
        };
        foreach (var (side, x) in new[] { (".L", -1f), (".R", 1f) })
        {
            bones.Add(new("UpperArm" + side, HumanBones.Spine, new Vector3(0.24f * x, 0.46f, 0f) * s, down, 0.3f * s, 0.1f * b, 0.1f * b, FigureShape.Capsule, look.Shirt));
            bones.Add(new("LowerArm" + side, "UpperArm" + side, new Vector3(0f, -0.3f, 0f) * s, down, 0.27f * s, 0.085f * b, 0.085f * b, FigureShape.Capsule, look.Skin));
            bones.Add(new("Hand" + side, "LowerArm" + side, new Vector3(0f, -0.27f, 0f) * s, down, 0.09f * s, 0.08f * b, 0.04f * b, FigureShape.Box, look.Skin));
            bones.Add(new("UpperLeg" + side, HumanBones.Hips, new Vector3(0.1f * x, 0f, 0f) * s, down, 0.44f * s, 0.14f * b, 0.14f * b, FigureShape.Capsule, look.Trousers));
            bones.Add(new("LowerLeg" + side, "UpperLeg" + side, new Vector3(0f, -0.44f, 0f) * s, down, 0.42f * s, 0.11f * b, 0.11f * b, FigureShape.Capsule, look.Trousers));
            bones.Add(new("Foot" + side, "LowerLeg" + side, new Vector3(0f, -0.42f, 0.02f) * s, Vector3.UnitZ, 0.22f * s, 0.1f * b, 0.08f * b, FigureShape.Box, look.Shoes));
        }
        return new ArticulatedFigure(bones);
    }
}
