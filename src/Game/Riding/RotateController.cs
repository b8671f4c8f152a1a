using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Shop;

namespace Game.Riding;

/// <summary>
/// The shop's showcase camera: it orbits the bike on show, slowly by itself and with the player's drag, and closes
/// in (a narrower view) while the player drags. A press on the shop's buttons and cards is theirs: only one that
/// starts on the open view drags. The step is in degrees per frame, not scaled by frame time.
/// </summary>
public sealed class RotateController : Component, IUpdatable
{
    private const float DragLimit = 2f;
    private const float IdleTurn = 0.02f;
    private const float DragView = 50f;
    private const float IdleView = 60f;

    public Transform? target;
    public float rotateSpeed = 5f;
    public float x;
    private bool held;
    private bool dragging;
    public GameEvent StartEvent { get; } = new();

    protected override void Awake() => StartEvent.Invoke();

    public void Update()
    {
        if (InAppPurchase.instance is not { } shop || !shop.IsAlive()) return;
        target = shop.Players[shop.PlayerIndex].player.transform;
        float t = Time.deltaTime;
        var camera = Camera.main;
        float view;
        bool down = Input.GetMouseButton(0) || Input.touchCount > 0;
        if (down && !held) dragging = GameRun.Current.GetSystem<UiSystem>().Raycast(PressPoint()) is null;
        held = down;
        if (down && dragging)
        {
            x = Mathf.Lerp(x, Mathf.Clamp(Input.GetAxis("Mouse X"), -DragLimit, DragLimit) * rotateSpeed, 5f * t);
            if (camera is not null) camera.fieldOfView = Mathf.Clamp(camera.fieldOfView, DragView, IdleView);
            view = DragView;
        }
        else
        {
            x = Mathf.Lerp(x, rotateSpeed * IdleTurn, 10f * t);
            view = IdleView;
        }
        if (camera is not null) camera.fieldOfView = Mathf.Lerp(camera.fieldOfView, view, t);
        transform.RotateAround(target.position, Vector3.UnitY, x);
    }

    private static Vector2 PressPoint() => Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;
}
