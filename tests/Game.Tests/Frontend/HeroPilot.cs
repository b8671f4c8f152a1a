using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Game.Tests.Frontend;

/// <summary>Plays the hero with the left stick, as a player would: runs it at a point, seen from the camera.</summary>
internal sealed class HeroPilot(HeadlessHost host, ScriptedInputDevice input)
{
    /// <summary>Runs the hero towards the point until the condition holds; fails after the given game seconds.</summary>
    public void RunTo(Vector3 target, Func<bool> arrived, float seconds)
    {
        int frames = (int)(seconds / host.FrameDelta);
        for (int i = 0; i < frames && !arrived(); i++)
        {
            Steer(target);
            host.Step();
        }
        Release();
        Assert.True(arrived(), $"the hero did not get to {target} in {seconds} s; it is at {Hero.transform.position}");
    }

    public void Release()
    {
        input.SetStick(GamepadAxis.LeftX, 0f).SetStick(GamepadAxis.LeftY, 0f).Release(KeyCode.LeftShift);
    }

    private static GameObject Hero => GameObject.FindWithTag("Player")!;

    private void Steer(Vector3 target)
    {
        var camera = Camera.main!.transform;
        var way = Flat(target - Hero.transform.position);
        input.SetStick(GamepadAxis.LeftX, Vector3.Dot(way, Flat(camera.right)))
            .SetStick(GamepadAxis.LeftY, Vector3.Dot(way, Flat(camera.forward)))
            .Press(KeyCode.LeftShift);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
