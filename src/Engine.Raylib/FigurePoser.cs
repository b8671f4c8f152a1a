using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>
/// The CPU side of drawing a figure: its bone table for the figure shader, its bounds against the view, and
/// whether it is far enough for the coarse shapes.
/// </summary>
internal sealed class FigurePoser
{
    /// <summary>Past this distance from the eye a figure is drawn with the coarse shapes.</summary>
    public const float CoarseDistance = 28f;

    // The capsule mesh is two units long; a segment is one.
    public static readonly Matrix4x4 HalfCapsule = Matrix4x4.CreateScale(1f, 0.5f, 1f);

    /// <summary>Bone matrices in Raylib's column-vector form, the first <see cref="Count"/> in use.</summary>
    public Matrix4x4[] Bones { get; } = new Matrix4x4[LitShader.MaxBones];

    public int Count { get; private set; }

    /// <summary>Where a bone's unit shape goes in the bone's space.</summary>
    public static Matrix4x4 SegmentOf(FigureBone bone) => bone.Shape == FigureShape.Capsule ? HalfCapsule * bone.SegmentMatrix : bone.SegmentMatrix;

    /// <summary>How far any bone's shape reaches from its joint, to pad the bounds of the joints.</summary>
    public static float ReachOf(ArticulatedFigure figure)
    {
        float reach = 0f;
        var bones = figure.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            var segment = SegmentOf(bones[i]);
            // The unit shapes fit in a ball of radius √3/2 round their centre.
            reach = Math.Max(reach, segment.Translation.Length() + GpuMesh.LargestScale(segment) * 0.87f);
        }
        return reach;
    }

    /// <summary>
    /// Fills the bone table for the rig; a bone that is gone or switched off shrinks to a point, so its shape
    /// draws nothing. False when no bone shows or the view does not see the figure.
    /// </summary>
    public bool Pose(FigureRig rig, ArticulatedFigure figure, float reach, in ViewVolume view, out bool far)
    {
        far = false;
        Count = Math.Min(Math.Min(figure.Bones.Count, rig.bones.Length), LitShader.MaxBones);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var hidden = (Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(rig.transform.position)).ToRaylib();
        for (int i = 0; i < Count; i++)
        {
            var bone = rig.bones[i];
            if (!bone.IsAlive() || !bone.gameObject.activeInHierarchy)
            {
                Bones[i] = hidden;
                continue;
            }
            var world = bone.renderMatrix;
            Bones[i] = world.ToRaylib();
            min = Vector3.Min(min, world.Translation);
            max = Vector3.Max(max, world.Translation);
        }
        if (min.X > max.X) return false;
        var centre = (min + max) * 0.5f;
        if (!view.Sees(centre, (max - min).Length() * 0.5f + reach)) return false;
        far = Vector3.DistanceSquared(centre, view.Eye) > CoarseDistance * CoarseDistance;
        return true;
    }
}
