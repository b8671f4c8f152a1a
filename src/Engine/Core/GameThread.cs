namespace Engine.Core;

/// <summary>
/// Brings work from other threads onto the game thread: anything may post from any thread, and first thing
/// every frame the game thread runs what was posted, in the order it was posted. Work posted while it runs
/// waits for the next frame, so one burst of events never starves the frame.
/// </summary>
public sealed class GameThread : IFrameStartSystem
{
    private readonly Lock gate = new();
    private List<Action> posted = [];
    private List<Action> running = [];

    public void Post(Action work)
    {
        lock (gate) posted.Add(work);
    }

    public void BeginFrame()
    {
        lock (gate)
        {
            if (posted.Count == 0) return;
            (posted, running) = (running, posted);
        }
        try
        {
            for (int i = 0; i < running.Count; i++) RunLogged(running[i]);
        }
        finally
        {
            running.Clear();
        }
    }

    private static void RunLogged(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Debug.Log($"GameThread: posted work failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
