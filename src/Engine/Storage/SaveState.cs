namespace Engine.Storage;

/// <summary>Whether the run's progress reaches the disk.</summary>
public enum SaveState
{
    /// <summary>Every change is saved within moments.</summary>
    Saving,

    /// <summary>The disk refuses for now (locked, full); changes are kept and retried.</summary>
    Delayed,

    /// <summary>Nothing this run changes will be saved; <see cref="SaveStatus.Reason"/> says why.</summary>
    NotSaved,
}
