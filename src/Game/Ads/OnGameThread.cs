using Engine.Core;

namespace Game.Ads;

/// <summary>
/// SDK events may come on any thread: the adapters' handlers are registered through these, so each event is
/// handed to the game thread and handled there at the start of the next frame, in the order it came.
/// </summary>
internal static class OnGameThread
{
    public static EventHandler<T> Handler<T>(GameThread thread, EventHandler<T> handler) =>
        (sender, args) => thread.Post(() => handler(sender, args));

    public static Action<T> Callback<T>(GameThread thread, Action<T> callback) =>
        value => thread.Post(() => callback(value));
}
