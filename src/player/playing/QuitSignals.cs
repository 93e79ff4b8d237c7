using System.Runtime.InteropServices;

namespace Lumarest.Player;

internal static class QuitSignals
{
    // Held until the process ends, so that a signal that comes while quitting does not kill it either.
    private static readonly List<PosixSignalRegistration> Registrations = [];

    /// <summary>From now on SIGTERM and SIGINT only call the action, on a thread of their own.</summary>
    public static void Listen(Action quit)
    {
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle));
        Registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle));

        void Handle(PosixSignalContext signal)
        {
            signal.Cancel = true;
            quit();
        }
    }
}
