using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>Puts its object back at its start position at start and whenever it has fallen below <see cref="underY"/>.</summary>
public sealed class Spawner : Component, IUpdatable
{
    public Vector3 startPosition;
    public float underY;

    protected override void Start() => transform.position = startPosition;

    public void Update()
    {
        if (transform.position.Y < underY) transform.position = startPosition;
    }
}
