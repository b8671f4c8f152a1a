/*
 * Checks which layer decides whether an enemy notices a body entering its detector. The hero is
 * given a collider on a child object, so the root and the collider can be on different layers, and
 * is then moved towards a standing enemy frame by frame. Detection is read from the enemy's flag
 * and from the log.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Combat;
using Game.Scenes.Enemies;

namespace Game.Tests.Missions;

public class EnemyDetectorTests
{
    /// <summary>
    /// The mask value is compared as a plain layer number, not as a bit mask: layer 9 matches 9 but
    /// not 512, which is 1 shifted left by 9. The last two rows show that the root's layer counts
    /// and the collider's does not.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 9, true)]
    [InlineData(9, 9, 512, false)]
    [InlineData(9, 0, 9, true)]
    [InlineData(0, 9, 9, false)]
    public void BodyWalkingIn_StartsTheChaseOnlyWhenItsRootsLayerEqualsTheMaskValue(int rootLayer, int bodyLayer, int maskValue, bool reacts)
    {
        var arena = EnemyArena.Build(enemy =>
        {
            // Standing still, so the hero walks into its volume.
            enemy.runSpeed = 0f;
            EnemyTemplate.AddDetector(enemy.gameObject, radius: 3f).enemyLayerNo = maskValue;
            var hero = GameObject.Find("Player")!;
            hero.layer = rootLayer;
            // Trigger contacts need a rigidbody on one side. Being kinematic, it leaves the hero's
            // movement to the handler below.
            hero.AddComponent<Rigidbody>().isKinematic = true;
            var body = new GameObject("Body") { layer = bodyLayer };
            body.transform.SetParent(hero.transform, worldPositionStays: false);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.center = new Vector3(0f, 0.9f, 0f);
        }, heroAt: new Vector3(0f, 0f, 8f));
        // Twelve frames at half a unit each carry the hero 6 units, from z 8 to z 2.
        arena.Host.FrameStepped += () => arena.Hero.transform.position += new Vector3(0f, 0f, -0.5f);

        arena.Host.Step(12);

        Assert.Equal(reacts, arena.Enemy.IsEnemyDetected);
        Assert.Equal(reacts ? 1 : 0, arena.Host.Log.Count("FPS detected"));
        Assert.Equal(reacts ? 1 : 0, arena.Host.Log.Count("Player"));
    }
}
