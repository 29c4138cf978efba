using System.Runtime.InteropServices;

namespace Splashway.App.Hosting;

/// <summary>
/// SIGTERM (a logout, `kill`), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end the run the way the game's own quit
/// does, after the frame in hand, so the window's size and position are remembered and the store is closed.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public QuitSignals()
    {
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s =>
            PosixSignalRegistration.Create(s, OnSignal))];
    }

    public bool Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal while the first is still being answered ends the process at once, as usual.
        context.Cancel = !requested;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
