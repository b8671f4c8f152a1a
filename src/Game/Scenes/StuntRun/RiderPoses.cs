using System.Numerics;
using Engine.Animation;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The rider's lean poses: "leftturn" (leaning back), "rightturn" (leaning forward) and upright "ideal". The body
/// itself is posed by the physics; the poses tip the helmet's visor, which the physics leaves alone.
/// </summary>
internal static class RiderPoses
{
    public static AnimatorController Controller
    {
        get
        {
            var controller = new AnimatorController().AddBool("leftturn").AddBool("rightturn").AddBool("ideal", true)
                .AddState("ideal", Visor("upright", 0f))
                .AddState("leftturn", Visor("back", 18f))
                .AddState("rightturn", Visor("forward", -18f));
            foreach (var pose in (string[])["leftturn", "rightturn", "ideal"])
            {
                controller.AddAnyStateTransition(pose).When(pose);
            }
            return controller;
        }
    }

    private static AnimationClip Visor(string name, float degrees) =>
        new AnimationClip(name, 0.25f, WrapMode.ClampForever).Rotate("visor", BoneCurve.Keys((0f, Vector3.Zero), (1f, new Vector3(0f, 0f, degrees))));
}
