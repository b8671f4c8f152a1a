using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Game.Tests.TestSupport;

/// <summary>
/// Walks the hero somewhere with the mouse and the movement keys, as a player would: each frame it turns the
/// camera towards the target with the mouse (a little at a time, sideways from wherever the pointer is), and holds W, A, S and D for the direction of the target as seen from the camera.
/// </summary>
internal sealed class Autopilot(HeadlessHost host, Transform hero, Transform camera)
{
    private static readonly KeyCode[] MoveKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];
    private const float MostPixelsPerFrame = 30f;

    private ScriptedInputDevice Keys => (ScriptedInputDevice)host.Input;

    /// <summary>Walks towards the target until the condition holds; returns whether it did within the frames.</summary>
    public bool WalkTo(Vector3 target, Func<bool> until, int maxFrames = 1200) => WalkTo(() => target, until, maxFrames);

    /// <summary>Walks towards wherever the target is each frame (none: stands), until the condition holds.</summary>
    public bool WalkTo(Func<Vector3?> target, Func<bool> until, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            if (target() is { } at) Steer(at);
            else ReleaseAll();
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
        TurnCameraTowards(toTarget);
        float right = Vector3.Dot(toTarget, Flat(camera.right));
        float ahead = Vector3.Dot(toTarget, Flat(camera.forward));
        if (ahead > 0.3f) Keys.Press(KeyCode.W);
        if (ahead < -0.3f) Keys.Press(KeyCode.S);
        if (right > 0.3f) Keys.Press(KeyCode.D);
        if (right < -0.3f) Keys.Press(KeyCode.A);
    }

    // The mouse's x axis turns the camera 0.3 degrees a pixel at the default sensitivity.
    private void TurnCameraTowards(Vector3 direction)
    {
        var forward = Flat(camera.forward);
        float error = Mathf.DeltaAngle(MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg, MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg);
        var pointer = host.Run.GetSystem<InputSystem>().MousePosition;
        Keys.MoveMouse(pointer.X + Math.Clamp(error / 0.3f, -MostPixelsPerFrame, MostPixelsPerFrame), pointer.Y);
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
