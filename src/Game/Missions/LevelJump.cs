using Engine.Core;
using Engine.Physics;

namespace Game.Missions;

/// <summary>A gate that switches to another scene when anything enters it.</summary>
public sealed class LevelJump : Component, ITriggerEnterHandler
{
    public string levelName = "";

    public void OnTriggerEnter(Collider other) => SceneManager.LoadScene(levelName);
}
