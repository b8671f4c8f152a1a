using System.Numerics;
using Engine.Core;

namespace Game.Behaviours;

/// <summary>
/// Bobs its object: moves it at a steady velocity in its own frame and reverses the velocity after every leg
/// of <see cref="duration"/> seconds, so it swings about where it started.
/// </summary>
public sealed class UpDownObjectC : Component, IUpdatable
{
    public float moveX;
    public float moveY = 5f;
    public float moveZ;
    public float duration = 1f;
    public float wait;

    public void Update()
    {
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(moveX, moveY, moveZ) * dt);
        if (wait >= duration)
        {
            moveX = -moveX;
            moveY = -moveY;
            moveZ = -moveZ;
            wait = 0f;
        }
        else
        {
            wait += dt;
        }
    }
}
