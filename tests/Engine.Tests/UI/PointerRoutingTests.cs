/*
 * Checks which button, if any, receives a click, and how its tint follows the pointer. Tests build
 * buttons through UiScene, which counts clicks by name, then move, press and release the mouse one
 * frame at a time. Buttons are 200x60 unless a size is given, so one placed at (100, 100) spans
 * 100 to 300 across and 100 to 160 down, and the usual point (150, 130) lies inside it.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    public static TheoryData<string, string> Overlaps => new()
    {
        { "later sibling", "B" },
        { "higher canvas order", "Front" },
        { "equal canvas order, later canvas", "Second" },
        { "child of an earlier sibling", "B" },
        { "hidden top button", "A" },
        { "top image not a raycast target", "A" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Click_WhereWidgetsOverlap_GoesToTheTopmostTarget(string layout, string expected)
    {
        var ui = new UiScene(scene => BuildOverlap(scene, layout));

        ui.Click(150, 130);

        // Goes through the button names of all layouts, not just the one built. A name that was
        // never clicked counts 0, so this also catches a click that reaches a covered button as
        // well as the expected one.
        foreach (var name in new[] { "A", "B", "Front", "Back", "First", "Second" })
        {
            Assert.Equal(name == expected ? 1 : 0, ui.ClicksOf(name));
        }
    }

    [Fact]
    public void PressOnOneButton_ReleaseOnAnother_ClicksNeither()
    {
        var ui = new UiScene(scene =>
        {
            var canvas = UiBuilder.Canvas();
            scene.Button(canvas.transform, "A", 100, 100);
            scene.Button(canvas.transform, "B", 400, 100);
        });

        ui.Press(150, 130);
        // B starts at x 400, so the release lands inside it, while the press at x 150 was inside
        // A. A click needs both on the same button.
        ui.Release(450, 130);

        Assert.Equal(0, ui.ClicksOf("A"));
        Assert.Equal(0, ui.ClicksOf("B"));
    }

    [Fact]
    public void NotInteractable_BlocksClicks_ForItselfAndWhatIsBelow_UntilMadeInteractable()
    {
        Button top = null!;
        var ui = new UiScene(scene =>
        {
            var canvas = UiBuilder.Canvas();
            scene.Button(canvas.transform, "Below", 100, 100);
            // Built later at the same place, so Top covers Below completely. While disabled it
            // must still swallow the click rather than let it fall through.
            top = scene.Button(canvas.transform, "Top", 100, 100);
            top.interactable = false;
        });

        ui.Click(150, 130);
        Assert.Equal(0, ui.ClicksOf("Top"));
        Assert.Equal(0, ui.ClicksOf("Below"));
        // Calling Click directly obeys the same rule as the pointer: false means that nothing was
        // clicked.
        Assert.False(top.Click());

        top.interactable = true;
        ui.Click(150, 130);
        Assert.Equal(1, ui.ClicksOf("Top"));
    }

    [Fact]
    public void ButtonTint_FollowsHoverPressAndInteractable()
    {
        Button button = null!;
        var ui = new UiScene(scene => button = scene.Button(UiBuilder.Canvas().transform, "A", 100, 100));
        var face = button.targetGraphic!;

        ui.MoveTo(150, 130);
        Assert.Equal(button.colors.highlightedColor, face.tint);
        ui.Press(150, 130);
        Assert.Equal(button.colors.pressedColor, face.tint);
        // Released away from the button, so the tint returns to normal and not to highlighted.
        ui.Release(600, 600);
        Assert.Equal(button.colors.normalColor, face.tint);
        // No frame is stepped before the check, so the disabled tint must show as soon as the
        // property changes.
        button.interactable = false;
        Assert.Equal(button.colors.disabledColor, face.tint);
    }

    [Fact]
    public void ClickOnAButtonsLabel_ClicksTheButton_AtAnyWindowSize()
    {
        var ui = new UiScene(scene =>
        {
            var button = scene.Button(UiBuilder.Canvas().transform, "A", 100, 100);
            // Makes the label a pointer target of its own, lying over the button's face, so the
            // click has to find its way from the label up to the button.
            button.GetComponentInChildren<Text>()!.raycastTarget = true;
        }, width: 1920, height: 1080);

        // The canvas is laid out at 1280x720, so at 1920x1080 everything is 1.5 times as far from the corner.
        ui.Click(150, 130);
        // The scaled button spans y 150 to 240, so y 130 now misses it; (225, 195) is the same
        // point multiplied by 1.5.
        Assert.Equal(0, ui.ClicksOf("A"));
        ui.Click(225, 195);
        Assert.Equal(1, ui.ClicksOf("A"));
    }

    /// <summary>
    /// Builds one layout in which the widgets overlap at (150, 130). The names must match those in
    /// Overlaps: an unknown one builds nothing, and the expected click would be missing.
    /// </summary>
    private static void BuildOverlap(UiScene scene, string layout)
    {
        switch (layout)
        {
            case "later sibling":
                var canvas = UiBuilder.Canvas().transform;
                scene.Button(canvas, "A", 100, 100);
                scene.Button(canvas, "B", 120, 110);
                break;
            case "higher canvas order":
                // The front canvas is built first, so only its sorting order can put it on top.
                scene.Button(UiBuilder.Canvas("Front", sortingOrder: 5).transform, "Front", 100, 100);
                scene.Button(UiBuilder.Canvas("Back", sortingOrder: 1).transform, "Back", 100, 100);
                break;
            case "equal canvas order, later canvas":
                scene.Button(UiBuilder.Canvas("One").transform, "First", 100, 100);
                scene.Button(UiBuilder.Canvas("Two").transform, "Second", 100, 100);
                break;
            case "child of an earlier sibling":
                var root = UiBuilder.Canvas().transform;
                var a = scene.Button(root, "A", 0, 0, 50, 50);
                // The position is relative to A, which sits in the corner, so the cover lies
                // outside A's own 50x50 area and exactly under B. B still wins, because a later
                // sibling comes above an earlier one's children.
                UiBuilder.Picture(a.transform, "Cover", null, UiPlace.At(UiAnchor.TopLeft, 100, -100, 200, 60));
                scene.Button(root, "B", 100, 100);
                break;
            case "hidden top button":
                var parent = UiBuilder.Canvas().transform;
                scene.Button(parent, "A", 100, 100);
                scene.Button(parent, "B", 100, 100).gameObject.SetActive(false);
                break;
            case "top image not a raycast target":
                var holder = UiBuilder.Canvas().transform;
                scene.Button(holder, "A", 100, 100);
                UiBuilder.Picture(holder, "Glass", null, UiPlace.At(UiAnchor.TopLeft, 0, 0, 600, 600)).raycastTarget = false;
                break;
        }
    }
}
