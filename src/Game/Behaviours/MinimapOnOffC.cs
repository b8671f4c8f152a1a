using Engine.Core;
using Engine.Input;

namespace Game.Behaviours;

/// <summary>"m" switches the minimap on and off; the minimap object's active flag is the only state.</summary>
public sealed class MinimapOnOffC : Component, IUpdatable
{
    public GameObject? minimapCam;

    public void Update()
    {
        if (Input.GetKeyDown(KeyCode.M) && minimapCam.IsAlive()) OnOffCamera();
    }

    public void OnOffCamera()
    {
        if (minimapCam.IsAlive()) minimapCam.SetActive(!minimapCam.activeSelf);
    }
}
