namespace Kits.Events;

/// <summary>What starts an activator's sequence.</summary>
public enum EventActivation
{
    /// <summary>Only a call of <see cref="EventActivator.ActivateTrigger"/> (the player's key in front of it).</summary>
    Call = 0,

    /// <summary>A collider of the trigger tag entering a trigger volume of the activator's object.</summary>
    Trigger = 1,

    /// <summary>When the activator starts with its scene.</summary>
    Start = 2,
}
