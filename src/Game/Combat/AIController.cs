using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;

namespace Game.Combat;

/// <summary>
/// Drives one enemy over the navigation mesh: wanders between random reachable points until engaged, then goes
/// for the player (or a hostage's starting spot), attacks within the agent's stopping distance and waits out a
/// cooldown. Health, hit reactions and death belong to the enemy's combat kit component.
/// </summary>
public sealed class AIController : Component, IUpdatable
{
    /// <summary>Patrol points drawn at one arrival before the enemy settles for the last one.</summary>
    public const int MaxPatrolPicks = 30;

    private const string Run = "run";
    private const string Attack = "attack";
    private const string PlayerRootName = "Player";
    private const string DelayedLine = "True ShouldAttackDelayed";
    private const string NotDelayedLine = "False ShouldAttackDelayed";
    private const string ApproachingLine = "Here";
    private const string AttackLine = "There";
    private const string MovingLine = "Moving";
    private const string WaitingLine = "Waiting";
    private const string ReachableLine = "Reachable";
    private const string NotReachableLine = "Not Reachable";
    private const float SampleReach = 1.0f;
    private const int SampleTries = 30;

    public bool foolHardy;
    public GameObject? attackPoint;
    public Template? attackPrefab;
    public GameObject? hostage;
    public float startFollowDistance;
    public float walkSpeed;
    public float runSpeed;
    public bool shouldAttackDelayed;
    public bool shouldWait;
    public List<Template> killRewards = [];
    public List<AudioClip> audioClip = [];
    public GameEvent attackEvent = new();

    private NavMeshAgent agent = null!;
    private Animator anim = null!;
    private readonly NavMeshPath reachPath = new();
    private float delay;
    private Vector3 destPos;
    private Vector3 vect3DestinationPoint;
    private float tempAttackDelay;
    private bool isEnemyDetected;
    private float speed;
    private EnemyAttackHit? keptBlow;

    /// <summary>Base of the attack cooldown and of the patrol wait, in seconds; the designer can set it only within 1 to 4.</summary>
    public float attackDelay
    {
        get => delay;
        set => delay = Mathf.Clamp(value, 1f, 4f);
    }

    internal bool IsEnemyDetected => isEnemyDetected;

    /// <summary>Going for the hero or a hostage rather than roaming.</summary>
    internal bool IsEngaged => isEnemyDetected || foolHardy || hostage.IsAlive();

    internal Vector3 PatrolPoint => vect3DestinationPoint;

    internal Vector3 ChasePoint => destPos;

    internal float Countdown => tempAttackDelay;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        anim = GetComponent<Animator>()!;
        anim.SetBool(Attack, false);
        anim.SetBool(Run, false);
        if (hostage.IsAlive()) destPos = hostage.transform.position;
        speed = runSpeed;
        agent.speed = speed;
        tempAttackDelay = attackDelay;
        Debug.Log(attackDelay.ToString(CultureInfo.InvariantCulture) + "at start");
        vect3DestinationPoint = GetRandomLocation();
        Debug.Log(PointText.Of(vect3DestinationPoint) + " location_____");
        KeepBlow();
    }

    protected override void OnDestroy()
    {
        if (keptBlow.IsAlive()) Destroy(keptBlow.gameObject);
    }

    public void Update()
    {
        if (IsEngaged) Engage();
        else Patrol();
    }

    /// <summary>The detector saw a body; only the player's body starts the chase.</summary>
    public void PassTransform(Transform playerTransform)
    {
        if (playerTransform.root.gameObject.name == PlayerRootName)
        {
            destPos = playerTransform.position;
            isEnemyDetected = true;
        }
        Debug.Log(playerTransform.gameObject.name);
    }

    /// <summary>
    /// A point between the vertices of three consecutive index entries of the mesh's triangulation; the start
    /// entry need not begin a triangle. The mesh is read afresh on every call, through its own arrays rather than
    /// a copy, so a crowd arriving at its points costs no garbage.
    /// </summary>
    public Vector3 GetRandomLocation()
    {
        if (NavMesh.Active is not { } mesh || mesh.Indices.Length < 3) return transform.position;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        int t = indices.Length > 3 ? GameRandom.Range(0, indices.Length - 3) : 0;
        var a = vertices[indices[t]];
        var b = vertices[indices[t + 1]];
        var c = vertices[indices[t + 2]];
        var point = a + (b - a) * GameRandom.value;
        return point + (c - point) * GameRandom.value;
    }

    /// <summary>Only a path that ends short of the patrol point rejects it; an invalid one is let through.</summary>
    public bool IsDestinationReachable()
    {
        agent.CalculatePath(vect3DestinationPoint, reachPath);
        if (reachPath.status == NavMeshPathStatus.PathPartial)
        {
            Debug.Log(NotReachableLine);
            return false;
        }
        Debug.Log(ReachableLine);
        return true;
    }

    /// <summary>A mesh point near a random point within <paramref name="range"/> of the centre, or the origin after 30 misses.</summary>
    public Vector3 GetRandomPoint(Vector3 center, float range, out Vector3 result)
    {
        var mesh = NavMesh.Active;
        for (int i = 0; i < SampleTries && mesh is not null; i++)
        {
            var candidate = center + GameRandom.insideUnitSphere * range;
            if (mesh.SamplePosition(candidate, out var hit, SampleReach))
            {
                result = hit.position;
                return result;
            }
        }
        result = Vector3.Zero;
        return Vector3.Zero;
    }

    /// <summary>Bound to the attack clip's event: sends out the attack object from the attack point.</summary>
    public void OnAttack()
    {
        if (!attackPoint.IsAlive() || attackPrefab is null) return;
        var from = attackPoint.transform;
        // The enemy's own blow goes out again; only a blow thrown while that one is still out makes another.
        var created = keptBlow is { isLive: false } ? keptBlow.Launch(from.position, from.rotation) : Instantiate(attackPrefab, from.position, from.rotation);
        if (created.GetComponent<vTranslateObject>() is { } mover) mover.followTransform = attackPoint;
        attackEvent.Invoke();
    }

    // Made as the enemy starts, so that its first blow in a fight makes no garbage either.
    private void KeepBlow()
    {
        if (attackPrefab is null || keptBlow.IsAlive()) return;
        var blow = Instantiate(attackPrefab, EnemyAttackHit.ParkedAt, Quaternion.Identity);
        keptBlow = blow.GetComponent<EnemyAttackHit>();
        if (keptBlow is null) Destroy(blow);
        else keptBlow.Keep();
    }

    /// <summary>Bound to the death step: drops one of the kill rewards where the enemy fell.</summary>
    public void DeathInstantiate()
    {
        if (killRewards.Count == 0) return;
        Instantiate(killRewards[GameRandom.Range(0, killRewards.Count)], transform.position, transform.rotation);
    }

    /// <summary>Plays one of the enemy's clips at the camera, so it sounds the same wherever the enemy is.</summary>
    public void ClipPlay(int n)
    {
        if (n >= 0 && n < audioClip.Count) CameraSound.Play(audioClip[n]);
    }

    private void Engage()
    {
        Debug.LogDebug(shouldAttackDelayed ? DelayedLine : NotDelayedLine);
        if (shouldAttackDelayed)
        {
            anim.SetBool(Attack, false);
            if (CountDown()) shouldAttackDelayed = false;
        }
        if ((isEnemyDetected || (foolHardy && !hostage.IsAlive())) && CurrentHero.Find() is { } hero)
        {
            destPos = hero.transform.position;
            transform.LookAt(destPos);
        }
        HeadFor(destPos);
        if (agent.remainingDistance > agent.stoppingDistance)
        {
            anim.SetBool(Attack, false);
            anim.SetBool(Run, true);
            Debug.LogDebug(ApproachingLine);
        }
        else if (!shouldAttackDelayed)
        {
            anim.SetBool(Run, false);
            anim.SetBool(Attack, true);
            shouldAttackDelayed = true;
            agent.speed = 0f;
            Debug.Log(AttackLine);
        }
        if (anim.GetBool(Run)) agent.speed = speed;
    }

    private void Patrol()
    {
        if (shouldWait)
        {
            anim.SetBool(Attack, false);
            if (CountDown()) shouldWait = false;
        }
        HeadFor(vect3DestinationPoint);
        if (agent.remainingDistance > agent.stoppingDistance)
        {
            anim.SetBool(Attack, false);
            anim.SetBool(Run, true);
            agent.speed = speed;
            Debug.LogDebug(MovingLine);
        }
        else if (!shouldWait)
        {
            anim.SetBool(Run, false);
            anim.SetBool(Attack, false);
            shouldWait = true;
            agent.speed = 0f;
            PickNextPatrolPoint();
        }
        if (!anim.GetBool(Run) && !anim.GetBool(Attack)) agent.speed = 0f;
    }

    /// <summary>Runs the shared countdown from the delay down to -1; true (and rewound) when it has run out.</summary>
    private bool CountDown()
    {
        tempAttackDelay -= Time.deltaTime;
        if (tempAttackDelay > -1f) return false;
        tempAttackDelay = attackDelay;
        return true;
    }

    private void HeadFor(Vector3 point)
    {
        agent.destination = point;
        startFollowDistance = Vector3.Distance(transform.position, point);
    }

    private void PickNextPatrolPoint()
    {
        vect3DestinationPoint = GetRandomLocation();
        for (int retry = 1; !IsDestinationReachable(); retry++)
        {
            if (retry >= MaxPatrolPicks)
            {
                // A mesh without a reachable point must not hang the game: settle for the last point drawn.
                Debug.Break();
                Debug.Log($"AIController: {gameObject.name} found no reachable patrol point in {MaxPatrolPicks} picks; keeping the last");
                break;
            }
            vect3DestinationPoint = GetRandomLocation();
        }
        // Written from a buffer on the stack: with many enemies a point is picked every few frames.
        Span<char> point = stackalloc char[PointText.MaxLength];
        Debug.LogText(point[..PointText.Format(vect3DestinationPoint, point)]);
        Debug.Log(WaitingLine);
    }
}
