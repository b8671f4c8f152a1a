using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Names;

namespace Game.Combat;

/// <summary>
/// Brings an enemy back: picks one of the spawn points, waits <see cref="delay"/> seconds, creates the enemy
/// there with a random offset of up to <see cref="randomPoint"/> along +x and +z, and then removes itself.
/// Without any spawn point it only removes itself.
/// </summary>
public sealed class RespawnMonsterC : Component
{
    public Template? enemy;
    public string pointName = Tags.SpawnPoint;
    public float delay = 3f;
    public float randomPoint = 10f;

    protected override void Start() => StartCoroutine(Respawn());

    private IEnumerator Respawn()
    {
        var points = GameObject.FindGameObjectsWithTag(pointName);
        if (points.Length == 0)
        {
            Destroy(gameObject, delay + 1f);
            yield break;
        }
        var point = points[GameRandom.Range(0, points.Length)];
        yield return new WaitForSeconds(delay);
        if (enemy is not null && point.IsAlive())
        {
            var offset = new Vector3(GameRandom.Range(0f, randomPoint), 0f, GameRandom.Range(0f, randomPoint));
            var created = Instantiate(enemy, point.transform.position + offset, point.transform.rotation);
            created.name = enemy.Name;
        }
        Destroy(gameObject, 1f);
    }
}
