using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Names;
using Game.Settings;
using Kits.Events;
using Game.Texts;

namespace Game.Behaviours;

/// <summary>
/// Lets the player start an event activator by facing it and pressing a key: a ray along the object's forward
/// direction finds objects tagged "TriggerEvent", and the prompt "[e] Check" shows while one is in reach. The
/// prompt names the key as the player bound it (or the controller's button) and sits right of the hint bar.
/// </summary>
public sealed class PlayerActivateEvent : Component, IUpdatable, IOverlayDrawer
{
    private string prompt = "";
    private string promptKey = "";
    private int promptVersion = -1;
    private int promptBindings = -1;
    private bool promptPad;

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
        if (promptKey != triggerKey || promptVersion != GameTexts.version || promptBindings != KeyBindings.version || promptPad != Input.controllerLastUsed)
        {
            (promptKey, promptVersion, promptBindings, promptPad) = (triggerKey, GameTexts.version, KeyBindings.version, Input.controllerLastUsed);
            prompt = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Get(GameText.Check), PromptKey());
        }
        // Right of the hint bar (20 to 740 at the canvas's scale), so a long hint in German never runs under it.
        float scale = MathF.Min(Screen.width / 1280f, Screen.height / 720f);
        GUI.Label(new Rect(760f * scale, Screen.height - 65f * scale, 360f * scale, 50f * scale), prompt, textStyle);
    }

    // A key's letter is written small, as the prompt always has ("[e] Check"); a controller's button is not.
    private string PromptKey()
    {
        if (!KeyNames.TryParse(triggerKey, out var key)) return triggerKey;
        string name = KeyBindings.PressedFor(key);
        return name.Length == 1 && !Input.controllerLastUsed ? name.ToLowerInvariant() : name;
    }

    private bool Facing(out GameObject hitObject)
    {
        hitObject = null!;
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, checkDistance)) return false;
        hitObject = hit.collider.gameObject;
        return hitObject.CompareTag(Tags.TriggerEvent);
    }
}
