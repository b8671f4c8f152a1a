using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Quick construction of styled widgets for scene builders; every widget is a child object with a RectTransform.</summary>
public static class UiBuilder
{
    /// <summary>A canvas whose buttons click audibly.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.gameObject.AddComponent<ButtonClickSound>().clip = SoundBank.Click;
        return canvas;
    }

    /// <summary>An empty widget to group others (a screen, a row).</summary>
    public static RectTransform Element(Transform parent, string name, UiPlace place)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent, worldPositionStays: false);
        var rect = gameObject.AddComponent<RectTransform>();
        place.ApplyTo(rect);
        return rect;
    }

    public static Image Panel(Transform parent, string name, UiPlace place)
    {
        var panel = Element(parent, name, place).gameObject.AddComponent<Image>();
        UiStyle.StylePanel(panel);
        return panel;
    }

    public static Text Label(Transform parent, string name, string text, UiPlace place, TextRole role = TextRole.Body, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = Element(parent, name, place).gameObject.AddComponent<Text>();
        UiStyle.StyleLabel(label, role);
        label.text = text;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A styled button with its caption; the click handler is the scene's own (persistent) wiring.</summary>
    public static Button Button(Transform parent, string name, string caption, UiPlace place, Action? onClick = null)
    {
        var rect = Element(parent, name, place);
        var face = rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<Button>();
        var label = Label(rect.transform, "Text", caption, UiPlace.Fill(8f), TextRole.Button);
        UiStyle.StyleButton(button, face, label);
        if (onClick is not null) button.onClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>A bar: a dark trough with a filled image inside; returns the fill, whose fillAmount is the value.</summary>
    public static Image Bar(Transform parent, string name, UiPlace place, Color fillColor, float amount = 1f)
    {
        var back = Element(parent, name, place).gameObject.AddComponent<Image>();
        var fill = Element(back.transform, "Fill", UiPlace.Fill(UiStyle.Outline + 1f)).gameObject.AddComponent<Image>();
        UiStyle.StyleBar(back, fill, fillColor);
        fill.fillAmount = amount;
        return fill;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, UiPlace place)
    {
        var image = Element(parent, name, place).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }
}
