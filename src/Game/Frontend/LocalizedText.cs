using Game.Texts;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend;

/// <summary>Shows one of the game's texts on the label of its object, in the language of the run.</summary>
public sealed class LocalizedText : Component, IUpdatable
{
    public GameText Key;

    /// <summary>What fills the text's placeholders ("{0}"), if it has any.</summary>
    public string[] Arguments = [];

    private Text label = null!;
    private int shownVersion = -1;

    protected override void Awake() =>
        label = GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' shows a menu text but has no label.");

    /// <summary>Shows another text from now on.</summary>
    public void Show(GameText key, params string[] arguments)
    {
        (Key, Arguments) = (key, arguments);
        shownVersion = -1;
        Update();
    }

    public void Update()
    {
        if (shownVersion == MenuLanguage.version) return;
        shownVersion = MenuLanguage.version;
        label.text = GameTexts.Format(Key, Arguments);
    }
}
