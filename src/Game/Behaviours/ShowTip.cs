using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Behaviours;

/// <summary>A tip picture near the lower right of the screen; "h" hides it and shows it again.</summary>
public sealed class ShowTip : Component, IUpdatable, IOverlayDrawer
{
    public const float Width = 320f;
    public const float Height = 282f;

    public Texture2D? tip;
    public bool show = true;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) show = !show;
    }

    public void OnGUI()
    {
        // The card is play's; it stays off the pause and the settings drawn under it.
        if (show && !Input.heldBack) GUI.DrawTexture(new Rect(Screen.width - 315, Screen.height - 435, Width, Height), tip);
    }
}
