using Kits.Events;

namespace Game.Scenes.City;

/// <summary>Slides a notice into view, and goes on at once.</summary>
public sealed class NoticeStep(SlidingNotice notice, string text) : EventStep
{
    protected override void Begin()
    {
        notice.Show(text);
        NextEvent();
    }
}
