using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A dimmed screen with a card and a line of text on it, and an opaque dialog card over them, the way one
/// dialog opens over another. What the top card hides wholly is left out, and the dim is not filled under it;
/// whatever could show past it (through it, at its rounded corners, on top of it) is painted.
/// </summary>
public class HiddenPaintTests
{
    private static readonly Rect Top = new(200f, 100f, 600f, 400f);

    public static TheoryData<string, bool> Cases => new()
    {
        { "card under the top card", false },
        { "text under the top card", false },
        { "text whose letters reach past the top card", true },
        { "card under a see-through top card", true },
        { "card in the top card's rounded corner", true },
        { "card drawn over the top card", true },
        { "card whose shadow falls past the top card", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatTheTopCardHidesWholly_IsLeftOut_AndWhatCouldShowIsPainted(string layout, bool painted)
    {
        var painter = new RecordingPainter();
        var ui = new UiScene(_ => Dialogs(layout));

        ui.Host.Run.GetSystem<UiSystem>().Paint(painter);

        Assert.Equal(painted, painter.Painted.Contains("Under"));
        Assert.Contains("Top", painter.Painted);
        // The dim keeps out of the largest later opaque card's inner part: the top card's, or under a see-through one the card's beneath.
        var hole = painter.Holes["Dim"];
        if (layout.Contains("see-through", StringComparison.Ordinal)) Assert.Equal(Rect.MinMax(308f, 200f, 592f, 400f), hole);
        else Assert.Equal(Rect.MinMax(Top.xMin + 16f, Top.yMin, Top.xMax - 16f, Top.yMax), hole);
    }

    [Fact]
    public void APainterThatRecordsWidgets_IsAskedForEveryOne()
    {
        var painter = new RecordingPainter { LeavesOutHidden = false };
        var ui = new UiScene(_ => Dialogs("card under the top card"));

        ui.Host.Run.GetSystem<UiSystem>().Paint(painter);

        Assert.Equal(["Dim", "Under", "Top"], painter.Painted);
    }

    private static void Dialogs(string layout)
    {
        var canvas = UiBuilder.Canvas().transform;
        var dim = Panel(canvas, "Dim", new Rect(0f, 0f, 1280f, 720f), new Color(0f, 0f, 0f, 0.5f), radius: 0f);
        bool over = layout == "card drawn over the top card";
        if (over) TopCard(canvas, layout);
        var under = layout switch
        {
            "card in the top card's rounded corner" => new Rect(Top.x + 2f, Top.y + 2f, 100f, 100f),
            "card whose shadow falls past the top card" => new Rect(300f, 300f, 200f, 195f),
            _ => new Rect(300f, 200f, 300f, 200f),
        };
        var parent = over ? canvas : dim.transform;
        if (layout.StartsWith("text", StringComparison.Ordinal)) UiBuilder.Label(parent, "Under", layout.Contains("reach", StringComparison.Ordinal) ? "Reaching" : "Within", Place(under));
        else Panel(parent, "Under", under, Color.white, radius: 8f).shadowOffset = new Vector2(0f, -8f);
        if (!over) TopCard(canvas, layout);
    }

    private static void TopCard(Transform canvas, string layout) =>
        Panel(canvas, "Top", Top, new Color(0.2f, 0.2f, 0.3f, layout.Contains("see-through", StringComparison.Ordinal) ? 0.93f : 1f), radius: 16f);

    private static Image Panel(Transform parent, string name, Rect at, Color color, float radius)
    {
        var image = UiBuilder.Element(parent, name, Place(at)).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    private static UiPlace Place(Rect at) => UiPlace.At(UiAnchor.TopLeft, at.x, -at.y, at.width, at.height);

    /// <summary>Records what it is asked to paint; a text's letters reach as far as its own text says.</summary>
    private sealed class RecordingPainter : IUiPainter
    {
        public List<string> Painted { get; } = [];

        public Dictionary<string, Rect> Holes { get; } = [];

        public bool LeavesOutHidden { get; init; } = true;

        public Rect? InkBounds(Text text, Rect screenRect, float scale) =>
            text.text == "Reaching" ? screenRect with { width = screenRect.width + 400f } : screenRect;

        public void DrawImage(Image image, Rect screenRect, float scale) => DrawImage(image, screenRect, scale, default);

        public void DrawImage(Image image, Rect screenRect, float scale, Rect hole)
        {
            Painted.Add(image.gameObject.name);
            Holes[image.gameObject.name] = hole;
        }

        public void DrawText(Text text, Rect screenRect, float scale) => Painted.Add(text.gameObject.name);
    }
}
