using System.Numerics;
using Engine.Core;

namespace Benchmarks.Combat;

/// <summary>Walks its object round a circle at running pace, so chasers have a moving target.</summary>
public sealed class CircleWalker : Component, IUpdatable
{
    public Vector3 centre;
    public float radius = 6f;
    public float speed = 5f;

    private float angle;

    public void Update()
    {
        angle += speed / radius * Time.deltaTime;
        transform.position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
    }
}
