using Engine.Core;

namespace Game.Behaviours;

/// <summary>Spins its object about its own axes, in degrees per second (by default a slow turn about up).</summary>
public sealed class RotateObjectC : Component, IUpdatable
{
    public float rotateX;
    public float rotateY = 5f;
    public float rotateZ;

    public void Update()
    {
        float dt = Time.deltaTime;
        transform.Rotate(rotateX * dt, rotateY * dt, rotateZ * dt);
    }
}
