using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Links an articulated figure to the transforms of its bones (children of this object, named as the bones).
/// The renderer draws each bone's segment at its transform; the animator and the clip player pose the
/// transforms.
/// </summary>
public sealed class FigureRig : Component
{
    public ArticulatedFigure? figure;

    /// <summary>One transform per bone of <see cref="figure"/>, in the same order.</summary>
    public Transform[] bones = [];

    public Transform? Bone(string boneName)
    {
        int index = figure?.IndexOf(boneName) ?? -1;
        return index >= 0 && index < bones.Length ? bones[index] : null;
    }
}
