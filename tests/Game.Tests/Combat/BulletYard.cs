using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Rpg;

namespace Game.Tests.Combat;

/// <summary>Pieces for bullet tests: walls, bullets with a status, characters of either side, and a counted hit effect.</summary>
internal sealed class BulletYard
{
    public int Effects;

    public Template Effect() => new("Spark", () =>
    {
        Effects++;
        return new GameObject("Spark");
    });

    public static GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall") { tag = "Wall" };
        wall.transform.position = centre;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A small trigger ball with a rigid body and a bullet status fired by <paramref name="shooter"/>.</summary>
    public GameObject Bullet(Vector3 position, GameObject? shooter = null, bool rigidBody = true)
    {
        var bullet = new GameObject("Bullet");
        bullet.transform.position = position;
        if (rigidBody) bullet.AddComponent<Rigidbody>().useGravity = false;
        var ball = bullet.AddComponent<SphereCollider>();
        ball.radius = 0.25f;
        ball.isTrigger = true;
        var status = bullet.AddComponent<BulletStatus>();
        status.hitEffect = Effect();
        status.shooter = shooter;
        return bullet;
    }

    /// <summary>A standing character with a body, on a side given by its tag.</summary>
    public static CharacterStatus Character(string tag, Vector3 position, int defence = 0)
    {
        var body = new GameObject(tag) { tag = tag };
        body.transform.position = position;
        var feet = body.AddComponent<CharacterController>();
        feet.center = new Vector3(0f, 0.9f, 0f);
        feet.height = 1.8f;
        feet.radius = 0.4f;
        var status = body.AddComponent<CharacterStatus>();
        status.status.def = defence;
        status.status.mdef = defence;
        return status;
    }
}
