using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Kits.TouchControls;

/// <summary>
/// An on-screen control: while a finger (or the mouse, which is touch 0) is on its rectangle it pushes the named
/// axis by <see cref="axisValue"/> and holds the named key. Several controls may share an axis; their pushes add up.
/// </summary>
public sealed class TouchControlButton : Component
{
    public string axisName = "";
    public float axisValue = 1f;
    public string keyName = "";

    private RectTransform? rect;
    private KeyCode key;

    /// <summary>Whether a finger was on the control at the start of this frame.</summary>
    public bool isHeld { get; private set; }

    internal KeyCode Key => key;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        if (keyName.Length > 0 && !KeyNames.TryParse(keyName, out key)) Debug.Log($"TouchControls: there is no key named '{keyName}'");
    }

    protected override void OnEnable() => GameRun.Current.GetSystem<TouchControlsSystem>().Add(this);

    protected override void OnDisable()
    {
        isHeld = false;
        GameRun.Current.GetSystem<TouchControlsSystem>().Remove(this);
    }

    internal void Sample()
    {
        isHeld = false;
        if (rect is null) return;
        var area = rect.screenRect;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (area.Contains(touch.position))
            {
                isHeld = true;
                return;
            }
        }
    }
}
