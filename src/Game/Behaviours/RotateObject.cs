using System.Numerics;
using Engine.Core;

namespace Game.Behaviours;

/// <summary>Spins its object about its own axes, in degrees per second.</summary>
public sealed class RotateObject : Component, IUpdatable
{
    public Vector3 axisSpeed;

    public void Update() => transform.Rotate(axisSpeed * Time.deltaTime);
}
