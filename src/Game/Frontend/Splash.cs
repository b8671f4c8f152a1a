using Engine.Core;

namespace Game.Frontend;

/// <summary>The start-up splash: shown briefly, then the next scene.</summary>
public sealed class Splash : Component
{
    public string SceneName = SceneNames.MainMenu;
    public float Duration = 1.5f;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Invoke(nameof(Next), Duration);
    }

    public void Next() => SceneManager.LoadScene(SceneName);
}
