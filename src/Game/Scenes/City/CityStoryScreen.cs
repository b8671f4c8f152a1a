/*
 * Builds one canvas for the city's story and returns the handles that CityStory wires into its
 * dialogue steps, notices and the game manager. The dialogue box and the notice are made first and
 * start out of view, the box inactive and the notice above the screen's edge; the tip card joins
 * them on the same canvas. The map key looks up the object named "Minimap", so that must exist
 * before Build runs.
 */
using Game.Frontend;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Behaviours;

namespace Game.Scenes.City;

/// <summary>Builds the story's screen: the dialogue box, the sliding notice, the tip picture and the map key.</summary>
internal static class CityStoryScreen
{
    private const float NoticeHeight = 64f;
    private const float NoticeTop = -18f;

    public static StoryScreen Build()
    {
        var canvas = UiBuilder.Canvas("StoryCanvas", sortingOrder: 5).transform;
        var (panel, speaker, line) = Dialogue(canvas);
        var notice = Notice(canvas);

        var tips = new GameObject("Tips").AddComponent<ShowTip>();
        tips.card = TipCard.Build(canvas);
        // The level screen's round map, switched with "m".
        new GameObject("MapKey").AddComponent<MinimapOnOffC>().minimapCam = GameObject.Find("Minimap");
        return new StoryScreen(canvas.gameObject, panel, speaker, line, notice, tips);
    }

    // Left of the tip picture, which has the lower right of the screen.
    private static (GameObject Panel, Text Speaker, AnimateText Line) Dialogue(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "DialoguePanel", UiPlace.At(UiAnchor.Bottom, -130f, 170f, 760f, 150f));
        // Keeps the box from catching the pointer; the notice below does the same.
        panel.raycastTarget = false;
        // Speaker and line start empty because each dialogue step brings its own texts.
        var speaker = UiBuilder.Label(panel.transform, "Speaker", "", UiPlace.At(UiAnchor.TopLeft, 24f, -12f, 500f, 34f), TextRole.Heading);
        speaker.color = UiStyle.Accent;
        var text = UiBuilder.Label(panel.transform, "Line", "", UiPlace.Fill(24f, 34f, 24f, 50f), TextRole.Body, TextAnchor.UpperLeft);
        var hint = ControlsHint.Label(panel.transform, "Hint", ControlsHint.StoryNext, UiPlace.At(UiAnchor.BottomRight, -20f, 8f, 140f, 26f), TextAnchor.MiddleRight);
        hint.color = UiStyle.MutedText;
        var line = text.gameObject.AddComponent<AnimateText>();
        line.textUI = text;
        line.delay = 0.03f;
        // Hidden only once its children are in place; the dialogue steps get the panel along with
        // the labels.
        panel.gameObject.SetActive(false);
        return (panel.gameObject, speaker, line);
    }

    private static SlidingNotice Notice(Transform canvas)
    {
        var shown = new Vector3(0f, NoticeTop, 0f);
        // Up is positive from the top anchor: 64 + 20 = 84 lifts the whole bar past the edge,
        // while -18 hangs it just below.
        var hidden = new Vector3(0f, NoticeHeight + 20f, 0f);
        var rect = UiBuilder.Panel(canvas, "Notice", UiPlace.At(UiAnchor.Top, 0f, hidden.Y, 460f, NoticeHeight)).rectTransform!;
        rect.GetComponent<Image>()!.raycastTarget = false;
        var label = UiBuilder.Label(rect.transform, "Text", "", UiPlace.Fill(16f), TextRole.Heading, TextAnchor.MiddleCenter);
        var slide = rect.gameObject.AddComponent<MoveImage>();
        slide.speed = 420f;
        // The first destination is the place the bar was built at, so it rests out of sight until
        // a notice gives it another.
        slide.destinationPosition = hidden;
        slide.onMoving = true;
        var notice = rect.gameObject.AddComponent<SlidingNotice>();
        (notice.slide, notice.label, notice.shownPosition, notice.hiddenPosition) = (slide, label, shown, hidden);
        return notice;
    }
}
