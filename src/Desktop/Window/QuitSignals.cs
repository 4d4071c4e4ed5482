using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT (a logout, a closed terminal, Ctrl+C, a system shutting down) ask for the same quit
/// as closing the window: the frame loop sees <see cref="Requested"/> and ends as it does for a close, so the game
/// is saved, the window size kept and the log closed. A second signal while that quit runs ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? requested;

    private QuitSignals() { }

    /// <summary>The signal that asked to quit, or null.</summary>
    public string? Requested => requested;

    public static QuitSignals Watch()
    {
        var signals = new QuitSignals();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGHUP, "SIGHUP"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (signals.requested is not null) return; // the second one: the system's own ending
                    signals.requested = name;
                    context.Cancel = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; it closes the console its own way.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
