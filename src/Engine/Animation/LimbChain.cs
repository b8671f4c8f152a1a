using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The three bones of an arm or leg that a hand or foot goal moves, and the way its middle joint bends.</summary>
internal sealed class LimbChain(Transform upper, Transform lower, Transform tip, bool isLeg, float side)
{
    public static readonly string[][] BoneNames =
    [
        [HumanBones.UpperLegL, HumanBones.LowerLegL, HumanBones.FootL],
        [HumanBones.UpperLegR, HumanBones.LowerLegR, HumanBones.FootR],
        [HumanBones.UpperArmL, HumanBones.LowerArmL, HumanBones.HandL],
        [HumanBones.UpperArmR, HumanBones.LowerArmR, HumanBones.HandR],
    ];

    /// <summary>The chain of the goal if the figure has all three bones.</summary>
    public static LimbChain? For(AvatarIKGoal goal, PoseTargets targets)
    {
        var names = BoneNames[(int)goal];
        if (targets.Find(names[0]) is not { } upperBone || targets.Find(names[1]) is not { } lowerBone || targets.Find(names[2]) is not { } tipBone) return null;
        bool isLeg = goal is AvatarIKGoal.LeftFoot or AvatarIKGoal.RightFoot;
        float side = goal is AvatarIKGoal.LeftFoot or AvatarIKGoal.LeftHand ? -1f : 1f;
        return new LimbChain(upperBone, lowerBone, tipBone, isLeg, side);
    }

    /// <summary>Knees bend forwards; elbows down, back and a little outwards.</summary>
    public Vector3 BendHint(Transform body) => isLeg
        ? body.forward
        : -body.forward - body.up + body.right * (0.3f * side);

    public void Reach(Transform body, in IKGoal goal)
    {
        if (goal.positionWeight > 0f)
        {
            var target = Vector3.Lerp(tip.position, goal.position, Mathf.Clamp01(goal.positionWeight));
            TwoBoneIK.Solve(upper, lower, tip, target, BendHint(body));
        }
        if (goal.rotationWeight > 0f) tip.rotation = Quaternion.Slerp(tip.rotation, goal.rotation, Mathf.Clamp01(goal.rotationWeight));
    }
}
