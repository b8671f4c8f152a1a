using Engine.Core;
using Engine.UI;
using Game.Frontend;

namespace Game.Scenes.Saving;

/// <summary>
/// The saving notice: a slim panel at the top centre on a canvas over every other, made once a run by whichever
/// scene comes first and kept across scene loads.
/// </summary>
public static class SaveNoticeToast
{
    public const string CanvasName = "SaveNoticeCanvas";
    public const string ToastName = "SaveNotice";
    public const float Width = 760f, Height = 76f, Margin = 14f;

    public static void BuildForRun()
    {
        if (SaveNotice.instance.IsAlive()) return;
        var canvas = UiBuilder.Canvas(CanvasName, sortingOrder: 100);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var notice = canvas.gameObject.AddComponent<SaveNotice>();
        var panel = UiBuilder.Panel(canvas.transform, ToastName, UiPlace.At(UiAnchor.Top, 0f, -Margin, Width, Height));
        panel.raycastTarget = false;
        panel.outlineColor = UiStyle.Accent;
        var label = UiBuilder.Label(panel.transform, "Text", "", UiPlace.Fill(14f, 6f, 14f, 6f), TextRole.Body, TextAnchor.MiddleCenter);
        label.color = UiStyle.TextColor;
        notice.toast = panel.gameObject;
        notice.label = label;
    }
}
