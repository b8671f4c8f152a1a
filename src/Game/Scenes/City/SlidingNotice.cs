using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Behaviours;

namespace Game.Scenes.City;

/// <summary>A notice that slides down into view with its text, stays a moment and slides away again.</summary>
public sealed class SlidingNotice : Component
{
    public MoveImage slide = null!;
    public Text label = null!;
    public Vector3 shownPosition;
    public Vector3 hiddenPosition;

    /// <summary>Seconds the notice stays in view once it has slid in.</summary>
    public float holdSeconds = 2.5f;

    public void Show(string text)
    {
        label.text = text;
        slide.destinationPosition = shownPosition;
        slide.onMoving = true;
        CancelInvoke(nameof(Hide));
        float travel = Vector3.Distance(shownPosition, hiddenPosition) / slide.speed;
        Invoke(nameof(Hide), travel + holdSeconds);
    }

    public void Hide() => slide.destinationPosition = hiddenPosition;
}
