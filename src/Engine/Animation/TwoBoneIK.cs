using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Places the tip of a two-bone limb (shoulder-elbow-hand, hip-knee-foot) on a target by turning its two upper
/// joints. The middle joint bends towards the hint direction; a target out of reach gets the limb pointing
/// straight at it.
/// </summary>
public static class TwoBoneIK
{
    private const float Slack = 1e-4f;

    /// <summary>Solves on the transforms: the tip of the chain upper → lower → tip ends on (or towards) the target.</summary>
    public static void Solve(Transform upper, Transform lower, Transform tip, Vector3 target, Vector3 bendHint)
    {
        var (upperRotation, lowerRotation) = SolveRotations(
            upper.position, lower.position, tip.position, upper.rotation, lower.rotation, target, bendHint);
        upper.rotation = upperRotation;
        lower.rotation = lowerRotation;
    }

    /// <summary>The new world rotations of the upper and lower bones, given the joints' world positions and rotations.</summary>
    public static (Quaternion Upper, Quaternion Lower) SolveRotations(
        Vector3 root, Vector3 middle, Vector3 tip, Quaternion upperRotation, Quaternion lowerRotation, Vector3 target, Vector3 bendHint)
    {
        float upperLength = Vector3.Distance(root, middle);
        float lowerLength = Vector3.Distance(middle, tip);
        var toTarget = target - root;
        float distance = toTarget.Length();
        if (distance < Slack || upperLength < Slack || lowerLength < Slack) return (upperRotation, lowerRotation);
        var along = toTarget / distance;
        distance = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Slack, upperLength + lowerLength - Slack);

        var bend = Perpendicular(bendHint, along);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(middle - root, along);
        if (bend.LengthSquared() < 1e-8f) bend = Perpendicular(MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, along);
        bend = Vector3.Normalize(bend);

        // Law of cosines: the angle at the root between the target line and the upper bone.
        float cos = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        var newMiddle = root + along * (upperLength * cos) + bend * (upperLength * sin);
        var newTip = root + along * distance;

        var turnUpper = FromTo(middle - root, newMiddle - root);
        var movedLower = Vector3.Transform(tip - middle, turnUpper);
        var turnLower = FromTo(movedLower, newTip - newMiddle);
        return (Quaternion.Normalize(turnUpper * upperRotation), Quaternion.Normalize(turnLower * turnUpper * lowerRotation));
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Perpendicular(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    private static Vector3 Perpendicular(Vector3 v, Vector3 unitAxis) => v - unitAxis * Vector3.Dot(v, unitAxis);
}
