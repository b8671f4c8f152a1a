/*
 * Adds up the distance walked and turns it into an angle by dividing by the radius, so speed stays
 * in units per second on a circle of any size.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Scenes.Sandbox;

/// <summary>Walks its object round a circle, facing the way it goes.</summary>
public sealed class SandboxWalker : Component, IUpdatable
{
    public Vector3 center;
    public float radius = 3f;
    public float speed = 1.4f;

    private float distance;

    public void Update()
    {
        distance += speed * Time.deltaTime;
        float angle = distance / radius;
        transform.position = center + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        // The direction of travel is the derivative of the position: at angle 0 the walker is at
        // +Z and faces +X.
        transform.rotation = Rotations.LookRotation(new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)), Vector3.UnitY);
    }
}
