using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Loads a scene by name when the button on the same object is pressed.</summary>
public sealed class SceneToLoad : Component
{
    public string SceneName = "";

    private Button thisButton = null!;

    protected override void Start()
    {
        thisButton = GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' loads a scene on click but has no button.");
        thisButton.onClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick() => SceneManager.LoadScene(SceneName);
}
