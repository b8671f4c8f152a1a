using System.Numerics;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// A camera that follows the ridden bike: it jumps to its place on the first frame it has a target, then eases
/// after it each frame.
/// </summary>
public abstract class BikeFollowCamera : Component, ILateUpdatable
{
    public Transform? target;
    public float distance = 9f;
    public float height;

    private bool placed;

    protected BikeFollowCamera(float height) => this.height = height;

    public void LateUpdate()
    {
        if (!target.IsAlive()) return;
        var at = target.renderMatrix.Translation;
        if (!placed)
        {
            Place(target, at);
            placed = true;
        }
        Follow(target, at, Time.deltaTime);
    }

    /// <summary>Where the view starts, before any easing.</summary>
    protected abstract void Place(Transform followed, Vector3 at);

    protected abstract void Follow(Transform followed, Vector3 at, float dt);
}
