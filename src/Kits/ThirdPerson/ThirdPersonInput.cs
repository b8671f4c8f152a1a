using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Kits.ThirdPerson;

/// <summary>
/// The hero's combat input: movement from the named axes, unsmoothed (the hero eases in and out himself), each
/// direction switched on its own; running, punches and kicks, lock-on, and the camera's look from the mouse
/// and the right stick. Mouse buttons over a button of the screen are the screen's, not the hero's. Nothing
/// but the look is read while the hero is not on foot.
/// </summary>
public sealed class ThirdPersonInput : Component, IUpdatable
{
    private ThirdPersonController? controller;
    private MeleeCombat? combat;
    private LockOn? lockOn;

    public bool horizontalInputEnabled = true;
    public bool verticalInputEnabled = true;

    public KeyCode runKey = KeyCode.LeftShift;
    public KeyCode punchKey = KeyCode.J;
    public KeyCode kickKey = KeyCode.K;
    public KeyCode lockOnKey = KeyCode.Tab;

    public ThirdPersonCamera? followCamera;

    /// <summary>While this says so (a panel of the screen is up), the mouse is the screen's: it moves the pointer, not the camera.</summary>
    public Func<bool>? screenHoldsMouse;

    /// <summary>The right stick's axes.</summary>
    public const string LookX = "Look X";
    public const string LookY = "Look Y";

    protected override void Awake()
    {
        controller = GetComponent<ThirdPersonController>();
        combat = GetComponent<MeleeCombat>();
        lockOn = GetComponent<LockOn>();
    }

    public void Update()
    {
        bool mouseFree = !PointerOverScreenButton() && screenHoldsMouse?.Invoke() != true;
        Look(mouseFree);
        if (controller is null || !controller.isActiveAndEnabled) return;
        float x = horizontalInputEnabled ? Input.GetAxisRaw("Horizontal") : 0f;
        float y = verticalInputEnabled ? Input.GetAxisRaw("Vertical") : 0f;
        controller.Move(new Vector2(x, y), Input.GetKey(runKey));
        if (Input.GetKeyDown(punchKey) || (mouseFree && Input.GetMouseButtonDown(0))) combat?.Punch();
        if (Input.GetKeyDown(kickKey) || (mouseFree && Input.GetMouseButtonDown(1))) combat?.Kick();
        if (Input.GetKeyDown(lockOnKey) || (mouseFree && Input.GetMouseButtonDown(2))) lockOn?.Toggle();
    }

    // The camera is the player's on foot and at the wheel alike.
    private void Look(bool mouseFree)
    {
        if (!followCamera.IsAlive() || !followCamera.isActiveAndEnabled) return;
        if (mouseFree) followCamera.Orbit(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));
        followCamera.Steer(Input.GetAxisRaw(LookX), Input.GetAxisRaw(LookY));
    }

    private static bool PointerOverScreenButton() =>
        GameRun.Current.TryGetSystem<UiSystem>(out var ui) && ui.hoveredSelectable is not null;
}
