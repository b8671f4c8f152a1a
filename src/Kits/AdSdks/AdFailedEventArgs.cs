/*
 * Carries a failure's message text to the handlers of an event.
 */
namespace Kits.AdSdks;

public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
