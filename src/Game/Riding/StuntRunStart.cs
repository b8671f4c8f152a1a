using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Level;
using Kits.ThirdPerson;

namespace Game.Riding;

/// <summary>
/// On the content of a bike level: when the level manager activates it, the hero steps aside (hidden, marked as
/// riding so the level screen shows the vehicle controls), the main camera swaps its hero camera for the follow
/// that the bike hands its target to, the bike's on-screen controls come up among the vehicle controls, and the
/// bike the player chose (one of the row's bikes, each a root object waiting inactive) starts.
/// </summary>
public sealed class StuntRunStart : Component
{
    /// <summary>The row's bikes, one for each bike of the catalogue, indexed like the level manager's players.</summary>
    public List<GameObject> bikes = [];
    public GameObject? controls;

    private GameObject? bike;

    protected override void OnEnable()
    {
        if (controls.IsAlive()) controls.SetActive(true);
        var manager = MyGameManager.instance;
        bike = manager.IsAlive() && manager.PlayerId < bikes.Count ? bikes[manager.PlayerId] : bikes.FirstOrDefault();
        if (manager.IsAlive() && manager.PlayerId < manager.Player.Count && manager.Player[manager.PlayerId] is { } hero && hero.IsAlive())
        {
            hero.GetComponent<Animator>()?.SetBool(CharacterAnimations.DriveBike, true);
            hero.SetActive(false);
        }
        var camera = Camera.main;
        if (!camera.IsAlive()) return;
        if (camera.GetComponent<ThirdPersonCamera>() is { } heroCamera) heroCamera.enabled = false;
        if (bike?.GetComponent<Motorcycle_Controller>() is { is2D: true }) Ensure<Camera2DFollow>(camera.gameObject);
        else Ensure<SmoothFollow>(camera.gameObject);
    }

    /// <summary>After the content's own start-up, so the checkpoints have given the bike its ride parameters.</summary>
    protected override void Start()
    {
        if (bike is null) return;
        bike.SetActive(true);
        if (GetComponent<StuntRunTimer>() is { } timer && bike.GetComponent<Motorcycle_Controller>() is { } controller) timer.Begin(controller);
    }

    private static void Ensure<T>(GameObject camera) where T : Component, new()
    {
        if (camera.GetComponent<T>() is null) camera.AddComponent<T>();
    }
}
