using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>Moves its object forward along its own forward axis at a steady speed (units per second).</summary>
public sealed class vTranslateObject : Component, IUpdatable
{
    /// <summary>Who created it and from where; recorded by the creator.</summary>
    public GameObject? followTransform;
    public float speed;

    public void Update() => transform.Translate(Vector3.UnitZ * (speed * Time.deltaTime));
}
