using System.Runtime.InteropServices;
using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Raylib;

/// <summary>
/// SIGINT and SIGTERM ask the window loop to quit after the current frame, so the game saves as on
/// a normal close. A second signal ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _count;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool QuitRequested => Volatile.Read(ref _count) > 0;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        var name = context.Signal == PosixSignal.SIGINT ? "SIGINT" : "SIGTERM";
        if (Interlocked.Increment(ref _count) == 1)
        {
            Log.Info($"{name} received: quitting after this frame");
            return;
        }

        Log.Warning($"{name} received again: ending now");
        Environment.Exit(128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15));
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
