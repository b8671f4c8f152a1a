using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.TouchControls;

namespace Game.Tests.TestSupport;

/// <summary>
/// Lays out every label of the screen as the window would (same font advances, same line breaks) and finds the
/// faults a player would see: a label that does not fit its box, two labels whose letters overlap, a label
/// whose letters meet a control (a button or an on-screen pad) that it is not part of, above or under it, and two
/// controls that lie over each other.
/// </summary>
internal static class LabelLayout
{
    public static List<string> Faults()
    {
        var painter = new Collector();
        GameRun.Current.GetSystem<UiSystem>().Paint(painter);
        var faults = new List<string>();
        foreach (var label in painter.Labels)
        {
            if (!label.Fits && !painter.Covered(label.Order, label.Text.transform, label.Ink))
                faults.Add($"'{label.Text.text}' ({Path(label.Text)}) does not fit its box ({label.Ink.width:0} x {label.Ink.height:0} in {label.Box.width:0} x {label.Box.height:0})");
        }
        for (int i = 0; i < painter.Labels.Count; i++)
        {
            var a = painter.Labels[i];
            for (int j = i + 1; j < painter.Labels.Count; j++)
            {
                var b = painter.Labels[j];
                if (Seen(painter, a.Order, a.Text, b.Order, b.Text, a.Ink, b.Ink))
                    faults.Add($"'{a.Text.text}' ({Path(a.Text)}) overlaps '{b.Text.text}' ({Path(b.Text)})");
            }
            foreach (var (control, rect, order) in painter.Controls)
            {
                if (!Within(a.Text.transform, control.transform) && Seen(painter, a.Order, a.Text, order, control, a.Ink, rect))
                    faults.Add($"'{a.Text.text}' ({Path(a.Text)}) meets the control {Path(control)}");
            }
        }
        for (int i = 0; i < painter.Controls.Count; i++)
        {
            var (a, rectA, orderA) = painter.Controls[i];
            for (int j = i + 1; j < painter.Controls.Count; j++)
            {
                var (b, rectB, orderB) = painter.Controls[j];
                if (!Within(a.transform, b.transform) && !Within(b.transform, a.transform) && Seen(painter, orderA, a, orderB, b, rectA, rectB))
                    faults.Add($"the control {Path(a)} and the control {Path(b)} lie over each other");
            }
        }
        return faults;
    }

    /// <summary>Every label the screen paints, by its widget, with the words it shows.</summary>
    public static Dictionary<Text, string> Shown()
    {
        var painter = new Collector();
        GameRun.Current.GetSystem<UiSystem>().Paint(painter);
        var shown = new Dictionary<Text, string>();
        foreach (var label in painter.Labels)
        {
            if (!painter.Covered(label.Order, label.Text.transform, label.Ink)) shown[label.Text] = label.Text.text;
        }
        return shown;
    }

    // Two things meet where the player can see them: they overlap, and no opaque card drawn after the earlier one
    // covers the meeting, other than the later one itself (a button drawn over a read-out hides it).
    private static bool Seen(Collector painter, int orderA, Component a, int orderB, Component b, Rect rectA, Rect rectB)
    {
        if (!Overlap(rectA, rectB)) return false;
        var meeting = Rect.MinMax(MathF.Max(rectA.xMin, rectB.xMin), MathF.Max(rectA.yMin, rectB.yMin),
            MathF.Min(rectA.xMax, rectB.xMax), MathF.Min(rectA.yMax, rectB.yMax));
        return orderA < orderB ? !painter.Covered(orderA, a.transform, meeting, b.transform) : !painter.Covered(orderB, b.transform, meeting, a.transform);
    }

    private static bool Within(Transform? node, Transform ancestor)
    {
        for (; node is not null; node = node.parent)
        {
            if (node == ancestor) return true;
        }
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.width > 0 && b.width > 0 && a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    private static string Path(Component component)
    {
        var names = new List<string>();
        for (var t = component.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    private sealed record Label(Text Text, Rect Ink, Rect Box, bool Fits, int Order);

    private sealed class Collector : IUiPainter
    {
        private readonly List<(Image Image, Rect Rect, int Order)> opaque = [];
        private int order;

        public List<Label> Labels { get; } = [];
        public List<(Component Control, Rect Rect, int Order)> Controls { get; } = [];

        /// <summary>Whether an opaque picture drawn later than the element, and not part of it (nor of <paramref name="besides"/>), hides all of the rectangle.</summary>
        public bool Covered(int order, Transform element, Rect rect, Transform? besides = null)
        {
            foreach (var (image, card, cardOrder) in opaque)
            {
                if (cardOrder > order && !Within(element, image.transform) && (besides is null || !Within(image.transform, besides))
                    && card.xMin <= rect.xMin && card.yMin <= rect.yMin && card.xMax >= rect.xMax && card.yMax >= rect.yMax) return true;
            }
            return false;
        }

        public void DrawImage(Image image, Rect screenRect, float scale)
        {
            order++;
            if (image.color.a >= 0.99f) opaque.Add((image, screenRect, order));
            Component? control = image.GetComponent<Selectable>() ?? (Component?)image.GetComponent<TouchControlButton>();
            if (control is null) return;
            Controls.Add((control, screenRect, order));
        }

        public void DrawText(Text text, Rect box, float scale)
        {
            if (string.IsNullOrEmpty(text.text) || text.color.a <= 0f) return;
            var face = FontAdvances.For(text.bold);
            float size = text.fontSize * scale;
            var lines = face.Lines(text.text, size, text.wrap ? box.width : float.PositiveInfinity);
            float widest = lines.Max(l => face.Width(l, size));
            // The last line needs its letters' height, not the gap under them.
            float height = (lines.Count - 1) * FontAdvances.LineStep(size) + size;
            bool fits = widest <= box.width + 0.5f && height <= box.height + 0.5f
                && text.text.Split(' ', '\n').All(word => face.Width(word, size) <= box.width + 0.5f);
            int row = (int)text.alignment / 3, column = (int)text.alignment % 3;
            float x = column switch { 0 => box.x, 1 => box.x + (box.width - widest) / 2f, _ => box.xMax - widest };
            float y = row switch { 0 => box.y, 1 => box.y + (box.height - height) / 2f, _ => box.yMax - height };
            Labels.Add(new Label(text, new Rect(x, y, widest, height), box, fits, ++order));
        }
    }
}
