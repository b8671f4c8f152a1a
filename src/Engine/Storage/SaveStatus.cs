namespace Engine.Storage;

/// <summary>
/// What the player should know about saving: set by the data folder and the store (the writer from its own
/// thread), read by the game each frame. <see cref="Changes"/> goes up at every change, so a reader that
/// remembers it can tell news from the same state without taking the lock.
/// </summary>
public sealed class SaveStatus
{
    private readonly Lock gate = new();
    private SaveState state;
    private NotSavedReason reason;
    private string path = "";
    private int changes;

    public int Changes => Volatile.Read(ref changes);

    public SaveState State
    {
        get
        {
            lock (gate) return state;
        }
    }

    public NotSavedReason Reason
    {
        get
        {
            lock (gate) return reason;
        }
    }

    /// <summary>The folder or file the reason is about; empty when there is none.</summary>
    public string Path
    {
        get
        {
            lock (gate) return path;
        }
    }

    /// <summary>Nothing will be saved this run; the latest reason wins, and a delay or its end no longer changes that.</summary>
    public void NotSaved(NotSavedReason why, string about)
    {
        lock (gate)
        {
            state = SaveState.NotSaved;
            reason = why;
            path = about;
            changes++;
        }
    }

    /// <summary>The disk refuses for now; said once per failing spell.</summary>
    public void Delayed() => Become(SaveState.Delayed);

    /// <summary>Saving works again after a delay.</summary>
    public void Resumed() => Become(SaveState.Saving);

    private void Become(SaveState next)
    {
        lock (gate)
        {
            if (state == SaveState.NotSaved || state == next) return;
            state = next;
            changes++;
        }
    }
}
