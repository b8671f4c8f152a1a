using Game.Texts;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>The pieces the menu, splash and loading screens are made of, in the game's one style.</summary>
public static class MenuWidgets
{
    public static readonly Color Night = Color.FromHex(0x0E1624);
    public static readonly Color Dusk = Color.FromHex(0x1D2B44);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.5f);

    /// <summary>The screen's background: a night sky over a band of dusk and the accent line of the horizon.</summary>
    public static void Backdrop(Transform canvas)
    {
        Fill(canvas, "Sky", UiPlace.Fill(), Night);
        Fill(canvas, "Dusk", new UiPlace(new(0f, 0f), new(1f, 0.42f), new(0.5f, 0.5f), default, default), Dusk);
        Fill(canvas, "Horizon", new UiPlace(new(0f, 0.42f), new(1f, 0.42f), new(0.5f, 0.5f), default, new(0f, 4f)), UiStyle.Accent);
    }

    /// <summary>The game's name, large, with a line under it.</summary>
    public static void Title(Transform parent, float y, int fontSize = 72)
    {
        var title = Label(parent, "Title", GameText.Title, UiPlace.At(UiAnchor.Top, 0f, y, 900f, 96f), TextRole.Title, TextAnchor.MiddleCenter);
        title.fontSize = fontSize;
        title.color = UiStyle.Accent;
        Label(parent, "Tagline", GameText.Tagline, UiPlace.At(UiAnchor.Top, 0f, y - 84f, 900f, 36f), TextRole.Small, TextAnchor.MiddleCenter);
    }

    /// <summary>A label that shows a menu text in the language of the run.</summary>
    public static Text Label(Transform parent, string name, GameText text, UiPlace place, TextRole role = TextRole.Body,
        TextAnchor alignment = TextAnchor.MiddleLeft, params string[] arguments)
    {
        var label = UiBuilder.Label(parent, name, GameTexts.Format(text, arguments), place, role, alignment);
        var localized = label.gameObject.AddComponent<LocalizedText>();
        (localized.Key, localized.Arguments) = (text, arguments);
        return label;
    }

    /// <summary>A styled button whose caption is a menu text.</summary>
    public static Button Button(Transform parent, string name, GameText caption, UiPlace place, Action? onClick = null)
    {
        var button = UiBuilder.Button(parent, name, GameTexts.Get(caption), place, onClick);
        button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<LocalizedText>().Key = caption;
        return button;
    }

    /// <summary>A quiet button for the less important choices: the panel's colours with an accent outline.</summary>
    public static Button SecondaryButton(Transform parent, string name, GameText caption, UiPlace place, Action onClick) =>
        Quiet(Button(parent, name, caption, place, onClick));

    /// <summary>Gives a button the quiet look of the less important choices.</summary>
    public static Button Quiet(Button button)
    {
        var face = button.GetComponent<Image>()!;
        face.color = UiStyle.PanelFill;
        face.outlineColor = UiStyle.Accent;
        button.GetComponentInChildren<Text>(includeInactive: true)!.color = UiStyle.TextColor;
        return button;
    }

    /// <summary>
    /// A dialog over the screen: a dimmed backdrop that catches every click, holding a card. Hiding the
    /// returned object hides both.
    /// </summary>
    public static (GameObject Modal, Transform Card) Modal(Transform parent, string name, float width, float height, float y = 0f) =>
        Modal(parent, name, UiPlace.Center(width, height, 0f, y));

    /// <summary>A dialog whose card stands where the screen wants it, off what must stay in sight behind it.</summary>
    public static (GameObject Modal, Transform Card) Modal(Transform parent, string name, UiPlace cardPlace)
    {
        var dimmer = Fill(parent, name, UiPlace.Fill(), Dim);
        var card = UiBuilder.Panel(dimmer.transform, "Card", cardPlace);
        // Opaque, so a dialog over another one does not show it through.
        card.color = card.color.WithAlpha(1f);
        return (dimmer.gameObject, card.transform);
    }

    private static Image Fill(Transform parent, string name, UiPlace place, Color color)
    {
        var image = UiBuilder.Element(parent, name, place).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }
}
