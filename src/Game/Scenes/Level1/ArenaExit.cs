using Engine.Core;
using Engine.Physics;
using Game.Frontend;
using Game.Names;

namespace Game.Scenes.Level1;

/// <summary>The gate back to the city: the player stepping in loads the city scene.</summary>
public sealed class ArenaExit : Component, ITriggerEnterHandler
{
    public string sceneToLoad = SceneNames.MainScene;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) SceneManager.LoadScene(sceneToLoad);
    }
}
