/*
 * Moves the anchored position and the size each frame through the shared Towards helper, each
 * behind its own flag. Arrival clears neither flag, so a target changed later is followed at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Behaviours;

/// <summary>Slides an interface element to a position and resizes it, each at a steady rate, stopping exactly on target.</summary>
public sealed class MoveImage : Component, IUpdatable
{
    private RectTransform? rect;

    public bool onMoving;
    public bool onScaling;
    public Vector3 destinationPosition;
    public Vector2 size = new(100f, 100f);
    public float speed = 5f;
    public float scalingSpeed = 5f;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    public void Update()
    {
        if (rect is null) return;
        float dt = Time.deltaTime;
        if (onMoving)
        {
            var at = new Vector3(rect.anchoredPosition, 0f);
            var moved = Towards(at, destinationPosition, speed * dt);
            rect.anchoredPosition = new Vector2(moved.X, moved.Y);
        }
        if (onScaling)
        {
            var resized = Towards(new Vector3(rect.sizeDelta, 0f), new Vector3(size, 0f), scalingSpeed * dt);
            rect.sizeDelta = new Vector2(resized.X, resized.Y);
        }
    }

    /// <summary>
    /// Returns the target itself once it is within maxStep: from 0 to 100 in steps of 30 gives 30,
    /// 60, 90, 100. The zero test matters only for a negative step, which would otherwise divide by
    /// zero.
    /// </summary>
    private static Vector3 Towards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        float length = offset.Length();
        return length <= maxStep || length == 0f ? to : from + offset / length * maxStep;
    }
}
