using System.Runtime.InteropServices;

namespace Lumarest.Player;

internal static class QuitSignals
{
    // Held until the process ends, so that a signal that comes while quitting does not kill it either.
    private static readonly List<PosixSignalRegistration> Registrations = [];

    /// <summary>From now on SIGTERM and SIGINT quit in order.</summary>
    public static void Listen()
    {
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit));
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit));
    }

    private static void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
