using System.Collections;
using Engine.Core;

namespace Kits.Events;

/// <summary>Waits until the condition holds (tested once a frame), then goes on.</summary>
public sealed class WaitUntilStep(Func<bool> condition) : EventStep
{
    protected override void Begin()
    {
        if (condition()) NextEvent();
        else Activator.StartCoroutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitUntil(condition);
        NextEvent();
    }
}
