using System.Numerics;
using Engine.Core;

namespace Game.Behaviours;

/// <summary>Sets its world rotation to fixed angles when it starts, whatever its parent does to it.</summary>
public sealed class AutoSetRotation : Component
{
    public Vector3 rotationSet;

    protected override void Start() => transform.rotation = Rotations.Euler(rotationSet);
}
