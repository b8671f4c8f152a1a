using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Names;
using Kits.Events;
using Game.Texts;

namespace Game.Behaviours;

/// <summary>
/// Lets the player start an event activator by facing it and pressing a key: a ray along the object's forward
/// direction finds objects tagged "TriggerEvent", and the prompt "[e] Check" shows while one is in reach.
/// </summary>
public sealed class PlayerActivateEvent : Component, IUpdatable, IOverlayDrawer
{
    private string prompt = "";
    private string promptKey = "";
    private int promptVersion = -1;

    public string triggerKey = "e";
    public float checkDistance = 1.5f;
    public Transform? player;
    public bool showUi;
    public GUIStyle textStyle = new() { fontSize = 22, bold = true, alignment = TextAnchor.MiddleCenter };
    public EventActivator? activateEvent;

    protected override void Start()
    {
        if (player is null) player = transform.root;
    }

    public void Update()
    {
        if (StoryState.Current.freezeAll) return;
        if (Input.GetKeyDown(triggerKey)) ActivateEvent();
        showUi = Facing(out _);
    }

    public void ActivateEvent()
    {
        if (Facing(out var hit)) hit.GetComponent<EventActivator>()?.ActivateTrigger();
    }

    public void OnGUI()
    {
        if (!showUi || StoryState.Current.freezeAll || Input.heldBack) return;
        if (promptKey != triggerKey || promptVersion != GameTexts.version)
        {
            promptKey = triggerKey;
            promptVersion = GameTexts.version;
            prompt = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Get(GameText.Check), triggerKey);
        }
        GUI.Label(new Rect(Screen.width / 2 - 50, Screen.height - 65, 100, 50), prompt, textStyle);
    }

    private bool Facing(out GameObject hitObject)
    {
        hitObject = null!;
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, checkDistance)) return false;
        hitObject = hit.collider.gameObject;
        return hitObject.CompareTag(Tags.TriggerEvent);
    }
}
