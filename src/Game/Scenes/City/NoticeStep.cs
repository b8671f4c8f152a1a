using Game.Texts;
using Kits.Events;

namespace Game.Scenes.City;

/// <summary>Slides a notice into view, and goes on at once.</summary>
public sealed class NoticeStep(SlidingNotice notice, TextEntry text) : EventStep
{
    protected override void Begin()
    {
        notice.Show(text.Current);
        NextEvent();
    }
}
