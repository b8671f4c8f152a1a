using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Frontend;

/// <summary>Taps buttons the way a player does: at the middle of the button, on whatever is on top there.</summary>
internal static class Pointer
{
    /// <summary>Taps the active button of that name; fails when it is hidden, covered or not interactable.</summary>
    public static void Tap(string buttonName)
    {
        var target = GameObject.Find(buttonName)?.GetComponent<Button>();
        Assert.True(target.IsAlive(), $"no visible button '{buttonName}'");
        var rect = target.GetComponent<RectTransform>()!.screenRect;
        var middle = new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);
        var hit = GameRun.Current.GetSystem<UiSystem>().Raycast(middle)?.GetComponentInParent<Button>();
        Assert.True(hit == target, $"'{buttonName}' is covered by '{hit?.gameObject.name ?? "nothing"}'");
        Assert.True(target.Click(), $"'{buttonName}' did not take the tap");
    }
}
