using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGTERM) into a flag the play loop reads between frames, so the run ends
/// cleanly: settings saved, files closed. Dispose when the loop is over.
/// </summary>
public sealed class StopRequests : IDisposable
{
    private readonly PosixSignalRegistration onTerminate;
    private volatile bool requested;

    public StopRequests()
    {
        Console.CancelKeyPress += OnCancel;
        onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            requested = true;
        });
    }

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        onTerminate.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }
}
