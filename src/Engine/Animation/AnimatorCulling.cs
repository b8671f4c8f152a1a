using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// What the main camera sees this frame, taken once a frame for every animator that may skip posing. Without a
/// main camera nothing is culled.
/// </summary>
internal sealed class AnimatorCulling
{
    // Past these distances a figure is a few dozen pixels tall, then a dozen: a fresh pose every frame would not show.
    private const float EveryFrameDistance = 28f;
    private const float EveryOtherFrameDistance = 56f;

    private int viewFrame = -1;
    private bool hasView;
    private ViewVolume view;

    /// <summary>Counts the animators that cull, so that their reduced posing falls on different frames.</summary>
    public int Turns { get; set; }

    /// <summary>Whether a figure within <paramref name="radius"/> of <paramref name="centre"/> is to be posed this frame.</summary>
    public bool ShouldPose(Vector3 centre, float radius, int turn)
    {
        if (viewFrame != Time.frameCount)
        {
            viewFrame = Time.frameCount;
            var camera = Camera.main;
            hasView = camera is not null;
            if (camera is not null) view = ViewVolume.Of(camera);
        }
        if (!hasView) return true;
        if (!view.Sees(centre, radius)) return false;
        float distanceSquared = Vector3.DistanceSquared(centre, view.Eye);
        int every = distanceSquared <= EveryFrameDistance * EveryFrameDistance ? 1
            : distanceSquared <= EveryOtherFrameDistance * EveryOtherFrameDistance ? 2 : 4;
        return (Time.frameCount + turn) % every == 0;
    }
}
