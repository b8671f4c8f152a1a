namespace Kits.Events;

/// <summary>
/// One step of an activator's sequence. A step plays when the sequence reaches it and calls
/// <see cref="NextEvent"/> when it is done, at once or later (an arrival, a closed dialogue, a timer).
/// </summary>
public abstract class EventStep
{
    private EventActivator? owner;
    private bool done;

    /// <summary>The activator whose sequence plays this step; set while it plays.</summary>
    protected EventActivator Activator => owner ?? throw new InvalidOperationException("The step is not playing.");

    /// <summary>The step is playing now and has not gone on yet.</summary>
    protected bool IsCurrent => owner is not null && !done && owner.currentStep == this;

    internal void Play(EventActivator by)
    {
        owner = by;
        done = false;
        Begin();
    }

    protected abstract void Begin();

    /// <summary>Goes on with the next step; only the first call of each play of the step counts.</summary>
    public void NextEvent()
    {
        if (owner is null || done) return;
        done = true;
        owner.StepDone(this);
    }
}
