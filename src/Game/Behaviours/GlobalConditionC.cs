using Engine.Core;
using Kits.Events;

namespace Game.Behaviours;

/// <summary>
/// Carries out one action once an event variable reaches a value: creates a template, switches an object on,
/// removes one, or only sends it a named message. Its static members are the run's shared story state
/// (<see cref="StoryState"/>), which the event sequencer and the player components set.
/// </summary>
public sealed class GlobalConditionC : Component, IUpdatable
{
    private bool reportedEventId;

    /// <summary>The player object; the components that make a player set it (kits set <see cref="StoryState.mainPlayer"/>).</summary>
    public static GameObject? mainPlayer
    {
        get => StoryState.Current.mainPlayer;
        set => StoryState.Current.mainPlayer = value;
    }

    public static int[] eventVar => StoryState.Current.eventVar;

    public static bool freezeAll
    {
        get => StoryState.Current.freezeAll;
        set => StoryState.Current.freezeAll = value;
    }

    public static bool freezePlayer
    {
        get => StoryState.Current.freezePlayer;
        set => StoryState.Current.freezePlayer = value;
    }

    public static bool interacting
    {
        get => StoryState.Current.interacting;
        set => StoryState.Current.interacting = value;
    }

    public static bool freezeCam
    {
        get => StoryState.Current.freezeCam;
        set => StoryState.Current.freezeCam = value;
    }

    public static int playerId
    {
        get => StoryState.Current.playerId;
        set => StoryState.Current.playerId = value;
    }

    public int eventId = 1;
    public int conditionValue = 1;

    /// <summary>A <see cref="Template"/> for <see cref="EvAction.Spawn"/>, a scene <see cref="GameObject"/> otherwise.</summary>
    public object? targetObject;

    public EvAction eventAction = EvAction.Spawn;
    public string sendMsgTo = "";
    public bool keepUpdate;
    public bool checkFromStart = true;
    public bool destroyWhenPass = true;

    protected override void Start()
    {
        if (checkFromStart) CheckCondition();
    }

    public void Update()
    {
        if (keepUpdate) CheckCondition();
    }

    public void CheckCondition()
    {
        if (!StoryState.IsVariable(eventId))
        {
            if (!reportedEventId) Debug.Log($"GlobalConditionC on '{name}': eventId {eventId} is outside 0 to {StoryState.VariableCount - 1}; it does nothing");
            reportedEventId = true;
            return;
        }
        if (eventVar[eventId] < conditionValue) return;
        var target = targetObject as GameObject;
        switch (eventAction)
        {
            case EvAction.Spawn when targetObject is Template template:
                var made = Instantiate(template, transform.position, transform.rotation);
                if (sendMsgTo.Length > 0) made.SendMessage(sendMsgTo);
                break;
            case EvAction.Enable when target.IsAlive():
                target.SetActive(true);
                if (sendMsgTo.Length > 0) target.SendMessage(sendMsgTo);
                break;
            case EvAction.Delete:
                Destroy(target);
                break;
            case EvAction.None when target.IsAlive() && sendMsgTo.Length > 0:
                target.SendMessage(sendMsgTo);
                break;
        }
        if (destroyWhenPass) Destroy(gameObject);
    }
}
