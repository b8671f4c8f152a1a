using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Kits.ThirdPerson;

namespace Game.Tests.TestSupport;

/// <summary>What the player sees of the hero through the main camera.</summary>
internal static class CameraView
{
    /// <summary>Fails unless the follow camera looks gently down over the hero and his chest is on screen, well inside the edges.</summary>
    public static void AssertBehindHero(Transform hero, string when)
    {
        var camera = Camera.main!;
        var follow = camera.GetComponent<ThirdPersonCamera>()!;
        Assert.True(follow.enabled, $"{when}: the hero's camera is not the one in use");
        Assert.InRange(follow.pitchDegrees, 5f, 30f);
        var chest = camera.WorldToScreenPoint(hero.position + new Vector3(0f, 1.2f, 0f));
        var frame = camera.pixelRect;
        Assert.True(chest.Z > 0f, $"{when}: the hero is behind the camera");
        Assert.True(
            chest.X > frame.x + frame.width * 0.2f && chest.X < frame.x + frame.width * 0.8f
            && chest.Y > frame.y + frame.height * 0.2f && chest.Y < frame.y + frame.height * 0.8f,
            $"{when}: the hero is at {chest} of a {frame.width}x{frame.height} view");
    }
}
