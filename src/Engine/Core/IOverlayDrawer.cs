namespace Engine.Core;

/// <summary>Draws immediate-mode overlay after the 3D scene and the UI.</summary>
public interface IOverlayDrawer
{
    void OnGUI();
}
