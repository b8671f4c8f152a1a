/*
 * Holds the names by which the figure's builder, the clips and the limb chains refer to the same
 * bone; a bone is found by exact match.
 */
namespace Engine.Animation;

/// <summary>Bone names of the humanoid figure. Left is -X, the figure faces +Z.</summary>
public static class HumanBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    /// <summary>
    /// Figures joins the limb names from a part and ".L" or ".R", so renaming one here means
    /// changing it there too.
    /// </summary>
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";
}
