using Engine.Core;
using Engine.Physics;

namespace Kits.Events;

/// <summary>
/// Plays a sequence of event steps, one after the other, when activated. A sequence that is playing ignores
/// further activations. With a <see cref="skipEventId"/> it does nothing once that event variable has reached
/// <see cref="skipValue"/>, which is how a scene plays only once. A sequence that froze the player or the
/// camera and is cut short (its scene unloads) lets them go, so a half-played scene cannot lock the game.
/// </summary>
public sealed class EventActivator : Component, ITriggerEnterHandler
{
    private int current = -1;
    private bool advancing;
    private bool advanceAgain;
    private bool reportedSkipId;

    public List<EventStep> events = [];

    public EventActivation activation = EventActivation.Call;

    /// <summary>The tag of what sets off a <see cref="EventActivation.Trigger"/> activator.</summary>
    public string triggerTag = StoryState.PlayerTag;

    /// <summary>Event variable that, once at <see cref="skipValue"/> or more, turns the activator off; -1 for none.</summary>
    public int skipEventId = -1;

    public int skipValue = 1;

    public bool isPlaying => current >= 0;

    /// <summary>The step playing now, or null.</summary>
    public EventStep? currentStep => isPlaying ? events[current] : null;

    /// <summary>The number of sequences played to the end.</summary>
    public int timesPlayed { get; private set; }

    internal bool HoldsPlayer { get; set; }
    internal bool HoldsCamera { get; set; }

    protected override void Start()
    {
        if (activation == EventActivation.Start) ActivateTrigger();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (activation == EventActivation.Trigger && other.CompareTag(triggerTag)) ActivateTrigger();
    }

    /// <summary>Starts the sequence, unless it is playing or the activator is turned off by its variable.</summary>
    public void ActivateTrigger()
    {
        if (isPlaying || Skipped() || events.Count == 0) return;
        current = -1;
        Advance();
    }

    internal void StepDone(EventStep step)
    {
        if (!isPlaying || events[current] != step) return;
        if (advancing) advanceAgain = true;
        else Advance();
    }

    protected override void OnDestroy()
    {
        if (!isPlaying) return;
        current = -1;
        var story = StoryState.Current;
        if (HoldsPlayer) story.FreezePlayer(false);
        if (HoldsCamera) story.FreezeCamera(false);
    }

    // Steps that finish while they begin come back here through StepDone; a loop instead of recursion keeps
    // a long run of instant steps off the stack.
    private void Advance()
    {
        advancing = true;
        do
        {
            advanceAgain = false;
            current++;
            if (current >= events.Count)
            {
                current = -1;
                timesPlayed++;
                break;
            }
            events[current].Play(this);
        }
        while (advanceAgain && isPlaying);
        advancing = false;
    }

    private bool Skipped()
    {
        if (skipEventId < 0) return false;
        if (StoryState.IsVariable(skipEventId)) return StoryState.Current.eventVar[skipEventId] >= skipValue;
        if (!reportedSkipId) Debug.Log($"EventActivator on '{name}': skipEventId {skipEventId} is outside 0 to {StoryState.VariableCount - 1}; it never turns the activator off");
        reportedSkipId = true;
        return false;
    }
}
