using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Level;
using Kits.Events;
using Kits.Minimap;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Kits.Vehicles;
using Game.Names;

namespace Game.Missions;

/// <summary>
/// On the hero: turns what the hero touches into level events (mission givers, checkpoints, humans turned
/// hostile, vehicle handles) and reports every frame whether the hero is on the ground.
/// </summary>
public sealed partial class PlayerController : Component, IUpdatable, ITriggerEnterHandler, ITriggerExitHandler
{
    private Animator? animator;

    public AI_TallisComponents tallisComponents = new();
    public DP_AICoomponents dpComponents = new();
    public GameObject vehicleButton = null!;
    public Collider? missionGaverCollider;

    /// <summary>
    /// Scripted scenes that have the floor over a mission: a giver touched while one of them plays stops the hero
    /// and starts the mission once the scene is over, so its briefing never comes up under a line of dialogue (nor,
    /// for a scene that waits for the tutorial card, over the card).
    /// </summary>
    public List<EventActivator> scenesFirst = [];

    private Collider? waitingGiver;

    public GameEvent OnGrounded { get; } = new();
    public GameEvent OnAir { get; } = new();

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>The ground report: exactly one of the two events, every frame.</summary>
    public void Update()
    {
        if (waitingGiver is not null && !SceneUnderWay()) MeetWaitingGiver();
        if (OnTheGround()) OnGrounded.Invoke();
        else OnAir.Invoke();
    }

    /// <summary>The enter handling; each check runs on its own, in this order.</summary>
    public void OnTriggerEnter(Collider other)
    {
        var body = other.gameObject;
        RememberCharacter(body);
        if (body.CompareTag(Tags.MissionGiver)) MeetMissionGiver(other);
        if (body.CompareTag(Tags.Human)) TurnHostile(body);
        if (body.CompareTag(Tags.CheckPoint)) ReachCheckPoint(body);
        if (body.CompareTag(Tags.CarDriven)) MarkCarDriven();
        if (body.CompareTag(Vehicle.HandleTag)) vehicleButton.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Vehicle.HandleTag)) vehicleButton.SetActive(false);
    }

    /// <summary>Makes level n the current level and starts it.</summary>
    public void TakingMission(int n)
    {
        StoredSettings.SetInt("CurrentLevel", n);
        var manager = MyGameManager.instance!;
        manager.LevelId = n;
        manager.Init();
    }

    /// <summary>Takes the mission givers off the map now and out of the scene a second later.</summary>
    public void MissionGaverDisable()
    {
        foreach (var giver in GameObject.FindGameObjectsWithTag(Tags.MissionGiver))
        {
            var marker = giver.GetComponent<MapMarker>();
            if (marker is not null) marker.isActive = false;
        }
        Invoke(nameof(MissionsDisable), 1f);
    }

    public void MissionsDisable()
    {
        foreach (var giver in GameObject.FindGameObjectsWithTag(Tags.MissionGiver)) giver.SetActive(false);
    }

    private void RememberCharacter(GameObject other)
    {
        var combat = other.GetComponent<EnemyCombatAI>();
        if (combat is null) return;
        tallisComponents.viaController = combat;
        dpComponents.aiController = other.GetComponent<PassiveAIControl>();
        dpComponents.tpsController = other.GetComponent<CharacterMover>();
    }

    private bool OnTheGround() =>
        animator is not null && (animator.GetBool(CharacterAnimations.IsGrounded)
            || animator.GetBool(CharacterAnimations.DriveCar) || animator.GetBool(CharacterAnimations.DriveBike));

    // A mission under way is not started over by brushing past its giver again, and a hero at the wheel only
    // drives past him: the giver is met on foot.
    private void MeetMissionGiver(Collider giver)
    {
        var manager = MyGameManager.instance!;
        if (manager.isInint || VehicleDriver.AtTheWheel(gameObject)) return;
        if (SceneUnderWay())
        {
            manager.TurnInputs(false);
            waitingGiver = giver;
            return;
        }
        manager.LevelId = StoredSettings.GetInt("CurrentLevel");
        giver.GetComponent<Animator>()?.Play(CharacterAnimations.Point);
        missionGaverCollider = giver;
        manager.TurnInputs(false);
        TakingMission(manager.LevelId);
    }

    private void MeetWaitingGiver()
    {
        var giver = waitingGiver!;
        waitingGiver = null;
        if (giver.IsAlive()) MeetMissionGiver(giver);
    }

    private bool SceneUnderWay()
    {
        foreach (var scene in scenesFirst)
        {
            if (scene.IsAlive() && scene.isPlaying) return true;
        }
        return false;
    }

    // The character stops walking its route and starts fighting the hero, for good.
    private void TurnHostile(GameObject human)
    {
        human.tag = Tags.Enemy;
        if (tallisComponents.viaController is { } combat) combat.enabled = true;
        if (dpComponents.aiController is { } walker) walker.enabled = false;
        if (dpComponents.tpsController is { } mover) mover.enabled = false;
    }

    private void ReachCheckPoint(GameObject checkPoint)
    {
        var manager = MyGameManager.instance!;
        manager.checkPoint++;
        var next = checkPoint.GetComponent<MapMarker>()?.nextObject;
        if (next.IsAlive()) next.SetActive(true);
        bool inTable = manager.LevelId < manager.playerData.Count;
        if (inTable && manager.checkPoint == manager.playerData[manager.LevelId].totalCheckPoints) manager.TurnInputs(false);
    }

    // Reaching the car-driven spot counts only while the hero is at the wheel of a car.
    private void MarkCarDriven()
    {
        if (GetComponent<VehicleDriver>()?.currentVehicle is { kind: VehicleKind.Car }) MyGameManager.instance!.carDriven = true;
    }
}
