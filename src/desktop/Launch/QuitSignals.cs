using System.Runtime.InteropServices;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Ctrl+C or a polite kill (SIGINT, SIGTERM) ends the game the way closing its window does: at
/// the end of the frame, with every component told the app is quitting, the profile saved and
/// --dump-prefs written. A second signal while that is under way is not caught, so a game that
/// does not end can still be stopped.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    public QuitSignals(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (Interlocked.Increment(ref received) > 1) return;
                context.Cancel = true;
                game.EndRun();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
