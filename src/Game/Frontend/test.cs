using Engine.Core;

namespace Game.Frontend;

/// <summary>Jumps to the first or second scene of the build.</summary>
#pragma warning disable CS8981 // the component keeps the name the scenes know it by
public sealed class test : Component
#pragma warning restore CS8981
{
    public void Scene() => SceneManager.LoadScene(0);

    public void Scene1() => SceneManager.LoadScene(1);
}
