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

    private Text? label;
    private int shownVersion = -1;

    // Found on first use: a label can be told its text before its panel was ever shown (and so before Awake).
    private Text Label => label ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' shows a menu text but has no label.");

    protected override void Awake() => _ = Label;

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
        Label.text = GameTexts.Format(Key, Arguments);
    }
}
