/*
 * Builds the humanoid character: HumanoidFigure turns a look into a list of bones, Clothes adds
 * the face, hair, jacket, belt and soles as decorations, and Humanoid makes a child object per
 * bone and ties them to the figure in a FigureRig. Measures are written for a 1.8 m figure and
 * scaled by s for lengths and heights and by b for thickness. Bone order matters, since parents
 * and decorations are looked up by index.
 */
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
            // The figure's constructor has checked that a parent comes before its children, so
            // bones[parent] is already filled here. The hips have parent -1 and hang on the owner
            // itself.
            created.transform.SetParent(parent < 0 ? owner.transform : bones[parent], worldPositionStays: false);
            created.transform.localPosition = bone.Joint;
            created.layer = owner.layer;
            bones[i] = created.transform;
        }
        var rig = owner.AddComponent<FigureRig>();
        rig.figure = figure;
        // Same order as the figure's bones, because FigureRig.Bone takes an index from one list
        // and uses it in the other.
        rig.bones = bones;
        return rig;
    }

    public static ArticulatedFigure HumanoidFigure(HumanoidLook look)
    {
        float s = look.Height / NominalHeight;
        // Thickness follows height as well as build: Height 0.9 and Build 1.2 give s = 0.5 and b =
        // 0.6, so an upper arm is 0.15 long and 0.06 wide. Joints use s alone, so a broad build
        // does not move the shoulders apart.
        float b = look.Build * s;
        var up = Vector3.UnitY;
        var down = -Vector3.UnitY;
        // Joints add up along the chain: the head's is at 0.9 + 0.1 + 0.54 = 1.54, and its length
        // of 0.26 ends at the nominal 1.8.
        var bones = new List<FigureBone>
        {
            new(HumanBones.Hips, null, new Vector3(0f, 0.9f, 0f) * s, up, 0.14f * s, 0.32f * b, 0.2f * b, FigureShape.Box, look.Trousers),
            new(HumanBones.Spine, HumanBones.Hips, new Vector3(0f, 0.1f, 0f) * s, up, 0.5f * s, 0.38f * b, 0.22f * b, FigureShape.Box, look.Shirt),
            new(HumanBones.Head, HumanBones.Spine, new Vector3(0f, 0.54f, 0f) * s, up, 0.26f * s, 0.23f * b, 0.25f * b, FigureShape.Sphere, look.Skin),
        };
        // The suffixes must produce the names in HumanBones, by which clips and limb chains find
        // these bones.
        foreach (var (side, x) in new[] { (".L", -1f), (".R", 1f) })
        {
            bones.Add(new("UpperArm" + side, HumanBones.Spine, new Vector3(0.24f * x, 0.46f, 0f) * s, down, 0.3f * s, 0.1f * b, 0.1f * b, FigureShape.Capsule, look.Jacket ?? look.Shirt));
            // The elbow lies at the end of the upper arm, so this -0.3 must change together with
            // that bone's length; wrist, knee and ankle follow the same rule.
            bones.Add(new("LowerArm" + side, "UpperArm" + side, new Vector3(0f, -0.3f, 0f) * s, down, 0.27f * s, 0.085f * b, 0.085f * b, FigureShape.Capsule, look.Jacket ?? look.Skin));
            bones.Add(new("Hand" + side, "LowerArm" + side, new Vector3(0f, -0.27f, 0f) * s, down, 0.09f * s, 0.08f * b, 0.04f * b, FigureShape.Box, look.Skin));
            bones.Add(new("UpperLeg" + side, HumanBones.Hips, new Vector3(0.1f * x, 0f, 0f) * s, down, 0.44f * s, 0.14f * b, 0.14f * b, FigureShape.Capsule, look.Trousers));
            bones.Add(new("LowerLeg" + side, "UpperLeg" + side, new Vector3(0f, -0.44f, 0f) * s, down, 0.42f * s, 0.11f * b, 0.11f * b, FigureShape.Capsule, look.Trousers));
            // The ankle is at 0.9 - 0.44 - 0.42 = 0.04 and the foot is 0.08 deep around it, so at
            // Build 1 it rests on 0.
            bones.Add(new("Foot" + side, "LowerLeg" + side, new Vector3(0f, -0.42f, 0.02f) * s, Vector3.UnitZ, 0.22f * s, 0.1f * b, 0.08f * b, FigureShape.Box, look.Shoes));
        }
        return new ArticulatedFigure(bones, Clothes(look, s, b, bones));
    }

    // Dark features, lips and a belt that read at street distance in the flat-shaded look.
    private static readonly Vector4 Feature = new(0.07f, 0.06f, 0.06f, 1f);
    private static readonly Vector4 Lips = new(0.45f, 0.18f, 0.16f, 1f);
    private static readonly Vector4 Belt = new(0.1f, 0.07f, 0.05f, 1f);
    private static readonly Vector4 Buckle = new(0.75f, 0.7f, 0.55f, 1f);
    private static readonly Vector4 Sole = new(0.82f, 0.8f, 0.76f, 1f);

    /// <summary>The face, the hair or cap, the jacket's body and collar with the shirt showing in front, the belt and the soles.</summary>
    private static List<FigureDecoration> Clothes(HumanoidLook look, float s, float b, List<FigureBone> bones)
    {
        // These indexes hold in the finished figure too, which copies the list in order. A missing
        // name would give -1 and make the figure's constructor throw.
        int head = bones.FindIndex(bone => bone.Name == HumanBones.Head);
        int spine = bones.FindIndex(bone => bone.Name == HumanBones.Spine);
        int hips = bones.FindIndex(bone => bone.Name == HumanBones.Hips);
        var nose = look.Skin * new Vector4(0.88f, 0.82f, 0.8f, 1f);
        var worn = new List<FigureDecoration>();
        // Scales nominal measures as the bones are scaled, so a piece stays on its bone's surface
        // when the build changes.
        void Add(int bone, FigureShape shape, float x, float y, float z, float width, float height, float depth, Vector4 color, bool detail = false) =>
            worn.Add(new FigureDecoration(bone, shape, new Vector3(x * b, y * s, z * b), new Vector3(width * b, height * s, depth * b), color, detail));

        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(head, FigureShape.Box, 0.05f * x, 0.15f, 0.108f, 0.045f, 0.04f, 0.04f, Feature, detail: true);
            Add(head, FigureShape.Box, 0.05f * x, 0.19f, 0.104f, 0.06f, 0.018f, 0.04f, look.HairColor, detail: true);
        }
        Add(head, FigureShape.Box, 0f, 0.115f, 0.118f, 0.035f, 0.05f, 0.04f, nose, detail: true);
        Add(head, FigureShape.Box, 0f, 0.07f, 0.1f, 0.07f, 0.018f, 0.04f, Lips, detail: true);
        switch (look.Hair)
        {
            case HairStyle.Short:
                // Set 0.03 back, so the hair's front ends at 0.095 while the head reaches 0.125
                // and the face stays clear.
                Add(head, FigureShape.Sphere, 0f, 0.19f, -0.03f, 0.25f, 0.17f, 0.25f, look.HairColor);
                break;
            case HairStyle.Cap:
                Add(head, FigureShape.Sphere, 0f, 0.2f, -0.01f, 0.25f, 0.14f, 0.26f, look.CapColor);
                Add(head, FigureShape.Box, 0f, 0.21f, 0.14f, 0.2f, 0.025f, 0.11f, look.CapColor);
                break;
        }
        if (look.Jacket is { } jacket)
        {
            Add(spine, FigureShape.Box, 0f, 0.26f, 0f, 0.41f, 0.48f, 0.245f, jacket);
            // The jacket's front is at 0.1225 and this strip reaches 0.128, so the shirt shows
            // instead of being buried.
            Add(spine, FigureShape.Box, 0f, 0.3f, 0.123f, 0.12f, 0.38f, 0.01f, look.Shirt);
            Add(spine, FigureShape.Box, 0f, 0.5f, -0.01f, 0.3f, 0.06f, 0.22f, jacket);
        }
        Add(hips, FigureShape.Box, 0f, 0.125f, 0f, 0.335f, 0.04f, 0.215f, Belt);
        Add(hips, FigureShape.Box, 0f, 0.125f, 0.108f, 0.05f, 0.03f, 0.01f, Buckle, detail: true);
        foreach (var side in (ReadOnlySpan<string>)[".L", ".R"])
        {
            Add(bones.FindIndex(bone => bone.Name == "Foot" + side), FigureShape.Box, 0f, -0.03f, 0.115f, 0.11f, 0.02f, 0.235f, Sole);
        }
        return worn;
    }
}
