using System.Collections;
using Engine.Core;

namespace Kits.Events;

/// <summary>Waits the seconds of game time, then goes on.</summary>
public sealed class WaitStep : EventStep
{
    public float seconds = 1f;

    protected override void Begin() => Activator.StartCoroutine(Wait());

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(seconds);
        NextEvent();
    }
}
