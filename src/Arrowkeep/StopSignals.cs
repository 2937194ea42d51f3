using System.Runtime.InteropServices;

namespace Arrowkeep;

/// <summary>
/// A terminate, hang-up or interrupt signal ends the game after the frame it is in, as a closed window
/// does, so the running scene is left and what it saves when disabled is saved. A second signal is not
/// held back, so a game that no longer runs frames can still be stopped.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = [];
    volatile bool received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; those it knows are still heard.
            }
        }
    }

    public bool Received => received;

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !received;
        received = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
