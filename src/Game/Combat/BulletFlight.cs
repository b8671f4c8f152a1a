using System.Numerics;
using Engine.Core;

namespace Game.Combat;

/// <summary>One frame of a bullet's flight, along its direction as its rotation turns it now.</summary>
internal static class BulletFlight
{
    public static void Step(Transform bullet, Vector3 relativeDirection, float speed)
    {
        var direction = Vector3.Transform(relativeDirection, bullet.rotation);
        bullet.position += direction * (speed * Time.deltaTime);
    }
}
