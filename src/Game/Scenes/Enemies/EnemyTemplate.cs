using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Missions;
using Kits.ThirdPerson;
using Game.Names;
using Game.Scenes.Characters;

namespace Game.Scenes.Enemies;

/// <summary>
/// A street thug: an articulated figure with its state machine, a capsule on a kinematic body, a navigation
/// agent, the AI that patrols and chases, the combat kit's health and hit reactions, and a detection volume
/// that picks up the hero's body. Its overhead blow sends out a short-lived attack object from in front of its
/// chest; its death plays as an animation, drops a reward and stops the rest of it.
/// </summary>
public static class EnemyTemplate
{
    public const string Name = "Enemy";
    public const string RewardName = "Reward";

    /// <summary>What a beaten thug counts as towards the side jobs in hand.</summary>
    public const string QuestObjective = "Thug";

    public static Template Create() => Create(EnemyTuning.Embedded);

    /// <summary>The thug as tuned, or another of the gang (a guard, the boss) in the look given.</summary>
    public static Template Create(EnemyTuning tuning, PersonLook? look = null)
    {
        var animations = EnemyAnimations.Controller();
        var attack = EnemyAttackTemplate.Create();
        var reward = RewardTemplate(tuning);
        var figure = (look ?? tuning.Look).ToFigure();
        return new Template(Name, () => Build(tuning, figure, animations, attack, reward));
    }

    /// <summary>A trigger child that tells the enemy's AI when a body on the hero's layer comes within the radius.</summary>
    public static EnemyDetector AddDetector(GameObject enemy, float radius)
    {
        var detector = new GameObject("Detector") { layer = enemy.layer };
        detector.transform.SetParent(enemy.transform, worldPositionStays: false);
        var volume = detector.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = radius;
        volume.center = new Vector3(0f, 1f, 0f);
        var detecting = detector.AddComponent<EnemyDetector>();
        detecting.enemyLayerNo = Layers.Hero;
        return detecting;
    }

    private static GameObject Build(EnemyTuning tuning, HumanoidLook look, AnimatorController animations, Template attack, Template reward)
    {
        var enemy = new GameObject(Name) { tag = Tags.Enemy, layer = Layers.Enemy };
        Figures.Humanoid(enemy, look);
        enemy.AddComponent<FigureRenderer>();
        CharacterBuilder.Grounded(enemy);
        enemy.AddComponent<Animator>().runtimeAnimatorController = animations;

        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, tuning.BodyHeight * 0.5f, 0f);
        capsule.height = tuning.BodyHeight;
        capsule.radius = tuning.BodyRadius;
        enemy.AddComponent<Rigidbody>().isKinematic = true;

        var agent = enemy.AddComponent<NavMeshAgent>();
        agent.speed = tuning.RunSpeed;
        agent.stoppingDistance = tuning.StoppingDistance;
        agent.radius = tuning.AgentRadius;
        agent.angularSpeed = tuning.TurnSpeed;

        var attackPoint = new GameObject("AttackPoint");
        attackPoint.transform.SetParent(enemy.transform, worldPositionStays: false);
        attackPoint.transform.localPosition = tuning.AttackPoint;

        var ai = enemy.AddComponent<AIController>();
        ai.attackDelay = tuning.AttackDelay;
        ai.walkSpeed = tuning.WalkSpeed;
        ai.runSpeed = tuning.RunSpeed;
        ai.attackPoint = attackPoint;
        ai.attackPrefab = attack;
        ai.killRewards.Add(reward);
        ai.audioClip.Add(SoundBank.Hit);

        var combat = enemy.AddComponent<EnemyCombatAI>();
        combat.maxHealth = tuning.MaxHealth;
        // Moving and attacking are the AI controller's; the kit keeps health, hit reactions and the death step.
        combat.chaseTarget = false;
        combat.engageRange = -1f;

        enemy.AddComponent<PersonalSpace>().radius = tuning.PersonalSpace;
        var detector = AddDetector(enemy, tuning.DetectionRadius);
        combat.onHit.AddPersistentListener(() => ai.ClipPlay(0));
        combat.onDeath.AddPersistentListener(() => Fall(ai, detector.gameObject));
        return enemy;
    }

    /// <summary>The death step's wiring: a reward drops, and the body stops moving, attacking and detecting.</summary>
    private static void Fall(AIController ai, GameObject detector)
    {
        ai.DeathInstantiate();
        if (MissionHandler.instance.IsAlive()) MissionHandler.instance.AddQuestItem(QuestObjective, 1);
        ai.enabled = false;
        detector.SetActive(false);
        var anim = ai.GetComponent<Animator>()!;
        anim.SetBool(EnemyAnimations.Run, false);
        anim.SetBool(EnemyAnimations.Attack, false);
        ai.GetComponent<NavMeshAgent>()!.enabled = false;
        ai.GetComponent<CapsuleCollider>()!.enabled = false;
    }

    private static Template RewardTemplate(EnemyTuning tuning)
    {
        var gold = new Material(tuning.RewardColour);
        return new Template(RewardName, () =>
        {
            var coin = Primitives.Create(PrimitiveType.Cylinder, RewardName, gold);
            coin.transform.localScale = new Vector3(0.4f, 0.05f, 0.4f);
            EngineObject.Destroy(coin.gameObject, tuning.RewardLife);
            return coin.gameObject;
        });
    }
}
