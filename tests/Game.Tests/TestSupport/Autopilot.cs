using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Game.Tests.TestSupport;

/// <summary>
/// Walks the hero somewhere with the movement keys, as a player would: each frame it holds W, A, S and D
/// for the direction of the target as seen from the camera.
/// </summary>
internal sealed class Autopilot(HeadlessHost host, Transform hero, Transform camera)
{
    private static readonly KeyCode[] MoveKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    private ScriptedInputDevice Keys => (ScriptedInputDevice)host.Input;

    /// <summary>Walks towards the target until the condition holds; returns whether it did within the frames.</summary>
    public bool WalkTo(Vector3 target, Func<bool> until, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            Steer(target);
            host.Step();
        }
        ReleaseAll();
        return until();
    }

    private void Steer(Vector3 target)
    {
        var toTarget = target - hero.position;
        toTarget.Y = 0f;
        ReleaseAll();
        if (toTarget.LengthSquared() < 0.01f) return;
        toTarget = Vector3.Normalize(toTarget);
        float right = Vector3.Dot(toTarget, Flat(camera.right));
        float ahead = Vector3.Dot(toTarget, Flat(camera.forward));
        if (ahead > 0.3f) Keys.Press(KeyCode.W);
        if (ahead < -0.3f) Keys.Press(KeyCode.S);
        if (right > 0.3f) Keys.Press(KeyCode.D);
        if (right < -0.3f) Keys.Press(KeyCode.A);
    }

    private void ReleaseAll()
    {
        foreach (var key in MoveKeys) Keys.Release(key);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return Vector3.Normalize(v);
    }
}
