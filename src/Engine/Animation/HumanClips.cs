/*
 * Builds the humanoid's clips in code: each method starts an AnimationClip and chains Rotate and
 * Move calls that bind a bone name to a curve. Create picks the method by name, while Gait, Guard
 * and Riding hold what several clips share. Curve times are fractions of the clip, so a new length
 * changes the speed and not the shape of the motion. Event times are in seconds: Attack uses 0.9 ×
 * 0.5 = 0.45 to meet its key at 0.5. The Sine curves run whole cycles, so they end on the value
 * they started from.
 */
using System.Numerics;
using static Engine.Animation.BoneCurve;
using B = Engine.Animation.HumanBones;

namespace Engine.Animation;

/// <summary>
/// The procedural clips of the humanoid figure. Angles are degrees about the bones' own axes, in the figure's
/// rest frame (limbs hanging, facing +Z): a negative X turn swings an arm or leg forwards, a positive X turn
/// bends a knee or tips the spine forwards, a positive Z turn leans the spine to the left (-X).
/// Each call builds a fresh clip, so events added to it stay with its owner.
/// </summary>
public static class HumanClips
{
    /// <summary>
    /// Kept in step by hand with the switch in Create: a name listed here without an arm there
    /// gives null. Matching is exact, so "walk" finds nothing.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Idle", "Walk", "Run", "Punch", "Kick", "Attack", "HitReact", "Death",
        "Ride", "LeanLeft", "LeanRight", "Drive", "Wave", "Talk", "Point",
    ];

    /// <summary>The clip of that name; null if the library has none.</summary>
    public static AnimationClip? Create(string name) => name switch
    {
        "Idle" => Idle(),
        "Walk" => Walk(),
        "Run" => Run(),
        "Punch" => Punch(),
        "Kick" => Kick(),
        "Attack" => Attack(),
        "HitReact" => HitReact(),
        "Death" => Death(),
        "Ride" => Ride(),
        "LeanLeft" => LeanLeft(),
        "LeanRight" => LeanRight(),
        "Drive" => Drive(),
        "Wave" => Wave(),
        "Talk" => Talk(),
        "Point" => Point(),
        _ => null,
    };

    /// <summary>
    /// The spine tips between 0.5 and 3.5 degrees once per clip while the hips bob twice. The
    /// head's shift of 0.3 puts it 0.75 s ahead of the spine, so the two do not move as one.
    /// Opposite Z signs hold both arms slightly away from the body.
    /// </summary>
    public static AnimationClip Idle() => new AnimationClip("Idle", 2.5f)
        .Rotate(B.Spine, Sine(new Vector3(2f, 0f, 0f), new Vector3(1.5f, 0f, 0f)))
        .Rotate(B.Head, Sine(Vector3.Zero, new Vector3(1.5f, 2f, 0f), shift: 0.3f))
        .Rotate(B.UpperArmL, Sine(new Vector3(0f, 0f, -6f), new Vector3(1.5f, 0f, 0f)))
        .Rotate(B.UpperArmR, Sine(new Vector3(0f, 0f, 6f), new Vector3(1.5f, 0f, 0f)))
        .Rotate(B.LowerArmL, Hold(-8f))
        .Rotate(B.LowerArmR, Hold(-8f))
        .Move(B.Hips, Sine(Vector3.Zero, new Vector3(0f, 0.006f, 0f), cycles: 2f));

    /// <summary>
    /// One clip is a full stride of two steps. The knee turns by 18 ± 14.4, from 3.6 to 32.4
    /// degrees.
    /// </summary>
    public static AnimationClip Walk() => Gait("Walk", 1f, legSwing: 25f, knee: 18f, armSwing: 20f, elbow: -15f, lean: 4f, bob: 0.02f);

    /// <summary>
    /// The same stride in two thirds of the time, with the knee going from 8 to 72 degrees and the
    /// elbows held well bent.
    /// </summary>
    public static AnimationClip Run() => Gait("Run", 0.66f, legSwing: 45f, knee: 40f, armSwing: 40f, elbow: -80f, lean: 12f, bob: 0.04f);

    /// <summary>
    /// Guard poses the left arm alone, because the right one is keyed here. The elbow folds to -120
    /// at 0.2, then at 0.45 (0.225 s) the arm is nearly level and straight while the spine's -25
    /// about Y brings the right shoulder forward. First and last keys match, so the punch ends in
    /// the pose it began with.
    /// </summary>
    public static AnimationClip Punch() => Guard(new AnimationClip("Punch", 0.5f, WrapMode.Once), leftArm: true, rightArm: false)
        .Rotate(B.UpperArmR, Keys((0f, new(-40f, 0f, 10f)), (0.2f, new(-30f, 0f, 15f)), (0.45f, new(-88f, 0f, 5f)), (0.7f, new(-80f, 0f, 5f)), (1f, new(-40f, 0f, 10f))))
        .Rotate(B.LowerArmR, Keys((0f, new(-110f, 0f, 0f)), (0.2f, new(-120f, 0f, 0f)), (0.45f, new(-5f, 0f, 0f)), (0.7f, new(-10f, 0f, 0f)), (1f, new(-110f, 0f, 0f))))
        .Rotate(B.Spine, Keys((0f, new(5f, 0f, 0f)), (0.45f, new(8f, -25f, 0f)), (1f, new(5f, 0f, 0f))))
        .Rotate(B.UpperLegL, Hold(-15f))
        .Rotate(B.LowerLegL, Hold(15f))
        .Rotate(B.UpperLegR, Hold(10f));

    /// <summary>
    /// The knee folds to 90 first, and then straightens to 5 as the thigh reaches -95, which makes
    /// the leg snap out at 0.45 (0.315 s). The spine tips back at the same moment as a
    /// counterweight.
    /// </summary>
    public static AnimationClip Kick() => Guard(new AnimationClip("Kick", 0.7f, WrapMode.Once), leftArm: true, rightArm: true)
        .Rotate(B.UpperLegR, Keys((0f, Vector3.Zero), (0.2f, new(-30f, 0f, 0f)), (0.45f, new(-95f, 0f, 0f)), (0.7f, new(-60f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.LowerLegR, Keys((0f, Vector3.Zero), (0.2f, new(90f, 0f, 0f)), (0.45f, new(5f, 0f, 0f)), (0.7f, new(40f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.Spine, Keys((0f, Vector3.Zero), (0.45f, new(-15f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.LowerLegL, Hold(10f));

    /// <summary>An overhead two-handed blow; it calls "OnAttack" as the blow lands.</summary>
    public static AnimationClip Attack() => new AnimationClip("Attack", 0.9f, WrapMode.Once)
        .Rotate(B.UpperArmL, Keys((0f, new(-30f, 0f, 0f)), (0.3f, new(-170f, 0f, -5f)), (0.5f, new(-60f, 0f, 0f)), (1f, new(-30f, 0f, 0f))))
        .Rotate(B.UpperArmR, Keys((0f, new(-30f, 0f, 0f)), (0.3f, new(-170f, 0f, 5f)), (0.5f, new(-60f, 0f, 0f)), (1f, new(-30f, 0f, 0f))))
        .Rotate(B.LowerArmL, Keys((0f, new(-30f, 0f, 0f)), (0.3f, new(-40f, 0f, 0f)), (0.5f, new(-5f, 0f, 0f)), (1f, new(-30f, 0f, 0f))))
        .Rotate(B.LowerArmR, Keys((0f, new(-30f, 0f, 0f)), (0.3f, new(-40f, 0f, 0f)), (0.5f, new(-5f, 0f, 0f)), (1f, new(-30f, 0f, 0f))))
        .Rotate(B.Spine, Keys((0f, Vector3.Zero), (0.3f, new(-12f, 0f, 0f)), (0.5f, new(25f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.UpperLegL, Hold(-20f))
        .Rotate(B.LowerLegL, Hold(20f))
        .Rotate(B.UpperLegR, Hold(15f))
        .AddEvent(0.9f * 0.5f, "OnAttack");

    /// <summary>
    /// The jolt peaks at a quarter of the clip, 0.1 s, and takes the other 0.3 s to fade. Each
    /// curve starts and ends at zero, so the clip adds nothing to the rest pose at either end.
    /// </summary>
    public static AnimationClip HitReact() => new AnimationClip("HitReact", 0.4f, WrapMode.Once)
        .Rotate(B.Spine, Keys((0f, Vector3.Zero), (0.25f, new(-22f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.Head, Keys((0f, Vector3.Zero), (0.25f, new(-20f, 0f, 0f)), (1f, Vector3.Zero)))
        .Rotate(B.UpperArmL, Keys((0f, Vector3.Zero), (0.25f, new(-20f, 0f, -35f)), (1f, Vector3.Zero)))
        .Rotate(B.UpperArmR, Keys((0f, Vector3.Zero), (0.25f, new(-20f, 0f, 35f)), (1f, Vector3.Zero)))
        .Move(B.Hips, Keys((0f, Vector3.Zero), (0.25f, new(0f, 0f, -0.08f)), (1f, Vector3.Zero)));

    /// <summary>Falls backwards and stays down.</summary>
    public static AnimationClip Death() => new AnimationClip("Death", 1.2f, WrapMode.ClampForever)
        .Rotate(B.Hips, Keys((0f, Vector3.Zero), (0.35f, new(-20f, 0f, 0f)), (1f, new(-88f, 0f, 0f))))
        .Move(B.Hips, Keys((0f, Vector3.Zero), (0.35f, new(0f, -0.1f, -0.1f)), (1f, new(0f, -0.78f, -0.35f))))
        .Rotate(B.Spine, Keys((0f, Vector3.Zero), (1f, new(-5f, 0f, 0f))))
        .Rotate(B.Head, Keys((0f, Vector3.Zero), (0.35f, new(15f, 0f, 0f)), (1f, new(-10f, 20f, 0f))))
        .Rotate(B.UpperArmL, Keys((0f, Vector3.Zero), (0.35f, new(-40f, 0f, -30f)), (1f, new(0f, 0f, -70f))))
        .Rotate(B.UpperArmR, Keys((0f, Vector3.Zero), (0.35f, new(-40f, 0f, 30f)), (1f, new(0f, 0f, 70f))))
        .Rotate(B.LowerLegL, Keys((0f, Vector3.Zero), (0.35f, new(40f, 0f, 0f)), (1f, new(5f, 0f, 0f))))
        .Rotate(B.LowerLegR, Keys((0f, Vector3.Zero), (0.35f, new(30f, 0f, 0f)), (1f, new(15f, 0f, 0f))));

    /// <summary>Seated on a motorbike, leaning over the bars.</summary>
    public static AnimationClip Ride() => Riding("Ride", 0f);

    /// <summary>
    /// The hips' 10 and the spine's 20 add up, as the spine hangs on the hips; the head turns 8
    /// back towards upright.
    /// </summary>
    public static AnimationClip LeanLeft() => Riding("LeanLeft", 1f);

    /// <summary>
    /// Negating the lean flips the sideways tilt alone; the arms and legs keep the same local
    /// angles as in Ride.
    /// </summary>
    public static AnimationClip LeanRight() => Riding("LeanRight", -1f);

    /// <summary>Seated at a car's wheel, steering a little.</summary>
    public static AnimationClip Drive() => new AnimationClip("Drive", 1.5f)
        .Rotate(B.UpperLegL, Hold(-85f, 0f, -5f))
        .Rotate(B.UpperLegR, Hold(-85f, 0f, 5f))
        .Rotate(B.LowerLegL, Hold(80f))
        .Rotate(B.LowerLegR, Hold(80f))
        .Rotate(B.Spine, Hold(-5f))
        .Rotate(B.UpperArmL, Sine(new Vector3(-50f, 0f, -8f), new Vector3(3f, 0f, 2f)))
        .Rotate(B.UpperArmR, Sine(new Vector3(-50f, 0f, 8f), new Vector3(-3f, 0f, 2f)))
        .Rotate(B.LowerArmL, Hold(-45f))
        .Rotate(B.LowerArmR, Hold(-45f))
        .Rotate(B.Head, Sine(Vector3.Zero, new Vector3(0f, 4f, 0f), shift: 0.25f));

    /// <summary>The right hand raised and waving.</summary>
    public static AnimationClip Wave() => new AnimationClip("Wave", 1f)
        .Rotate(B.UpperArmR, Hold(0f, 0f, 150f))
        .Rotate(B.LowerArmR, Sine(new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 25f), cycles: 2f))
        .Rotate(B.Head, Hold(0f, 0f, -5f))
        .Rotate(B.UpperArmL, Hold(0f, 0f, -6f))
        .Rotate(B.Spine, Sine(Vector3.Zero, new Vector3(0f, 0f, -2f), cycles: 2f));

    /// <summary>Nods and gestures while speaking.</summary>
    public static AnimationClip Talk() => new AnimationClip("Talk", 2f)
        .Rotate(B.Head, Sine(Vector3.Zero, new Vector3(4f, 6f, 0f), cycles: 2f))
        .Rotate(B.UpperArmR, Sine(new Vector3(-25f, 0f, 8f), new Vector3(-10f, 0f, 4f)))
        .Rotate(B.LowerArmR, Sine(new Vector3(-60f, 0f, 0f), new Vector3(15f, 0f, 0f), cycles: 2f))
        .Rotate(B.UpperArmL, Hold(-5f, 0f, -6f))
        .Rotate(B.LowerArmL, Hold(-20f))
        .Rotate(B.Spine, Sine(new Vector3(2f, 0f, 0f), new Vector3(1f, 3f, 0f)));

    /// <summary>Raises the right arm to point ahead and holds it there.</summary>
    public static AnimationClip Point() => new AnimationClip("Point", 1f, WrapMode.ClampForever)
        .Rotate(B.UpperArmR, Keys((0f, new(0f, 0f, 5f)), (0.4f, new(-85f, 0f, 10f))))
        .Rotate(B.LowerArmR, Keys((0f, new(-10f, 0f, 0f)), (0.4f, new(-5f, 0f, 0f))))
        .Rotate(B.Head, Keys((0f, Vector3.Zero), (0.4f, new(0f, 15f, 0f))));

    /// <summary>
    /// At phase 0.25 the left leg is fully forward and the right fully back, with the arms the
    /// other way round. The knee shifts make each knee bend most as its leg swings forward under
    /// the body: the left at phase 0, the right at 0.5. The factor 0.8 stays below 1 so that a knee
    /// never bends backwards. The hips are highest as the legs pass and lowest when they are apart,
    /// hence two cycles.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float legSwing, float knee, float armSwing, float elbow, float lean, float bob) =>
        new AnimationClip(name, length)
            .Rotate(B.UpperLegL, Sine(Vector3.Zero, new Vector3(-legSwing, 0f, 0f)))
            .Rotate(B.UpperLegR, Sine(Vector3.Zero, new Vector3(legSwing, 0f, 0f)))
            .Rotate(B.LowerLegL, Sine(new Vector3(knee, 0f, 0f), new Vector3(knee * 0.8f, 0f, 0f), shift: 0.25f))
            .Rotate(B.LowerLegR, Sine(new Vector3(knee, 0f, 0f), new Vector3(knee * 0.8f, 0f, 0f), shift: 0.75f))
            .Rotate(B.UpperArmL, Sine(new Vector3(0f, 0f, -5f), new Vector3(armSwing, 0f, 0f)))
            .Rotate(B.UpperArmR, Sine(new Vector3(0f, 0f, 5f), new Vector3(-armSwing, 0f, 0f)))
            .Rotate(B.LowerArmL, Hold(elbow))
            .Rotate(B.LowerArmR, Hold(elbow))
            .Rotate(B.Spine, Sine(new Vector3(lean, 0f, 0f), new Vector3(0f, 5f, 0f)))
            .Move(B.Hips, Sine(Vector3.Zero, new Vector3(0f, bob, 0f), cycles: 2f, shift: 0.25f));

    /// <summary>Hands up in front of the face.</summary>
    private static AnimationClip Guard(AnimationClip clip, bool leftArm, bool rightArm)
    {
        // -45 at the shoulder and -115 at the elbow make -160, so the forearm points almost
        // straight up.
        if (leftArm) clip.Rotate(B.UpperArmL, Hold(-45f, 0f, -10f)).Rotate(B.LowerArmL, Hold(-115f));
        if (rightArm) clip.Rotate(B.UpperArmR, Hold(-45f, 0f, 10f)).Rotate(B.LowerArmR, Hold(-115f));
        // The results of Rotate are dropped above, so this relies on Rotate changing the clip it
        // is called on.
        return clip;
    }

    /// <summary>The seated riding pose; lean +1 tips the body left, -1 right.</summary>
    private static AnimationClip Riding(string name, float lean) => new AnimationClip(name, 1f)
        .Rotate(B.UpperLegL, Hold(-75f, 0f, -8f))
        .Rotate(B.UpperLegR, Hold(-75f, 0f, 8f))
        .Rotate(B.LowerLegL, Hold(95f))
        .Rotate(B.LowerLegR, Hold(95f))
        .Rotate(B.Spine, Sine(new Vector3(30f, 0f, 20f * lean), new Vector3(1f, 0f, 0f), cycles: 2f))
        .Rotate(B.Hips, Hold(0f, 0f, 10f * lean))
        .Rotate(B.Head, Hold(-20f, 0f, -8f * lean))
        .Rotate(B.UpperArmL, Hold(-55f, 0f, -12f))
        .Rotate(B.UpperArmR, Hold(-55f, 0f, 12f))
        .Rotate(B.LowerArmL, Hold(-30f))
        .Rotate(B.LowerArmR, Hold(-30f));
}
