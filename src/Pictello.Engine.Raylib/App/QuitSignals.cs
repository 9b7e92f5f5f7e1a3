using System.Runtime.InteropServices;
using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Raylib;

/// <summary>
/// SIGINT and SIGTERM ask the window loop to quit after the current frame, so the game saves as on
/// a normal close. A second signal ends the process, but only once that save has finished (it is
/// quick; at most <see cref="SaveWait"/> is waited for it): it cuts short what comes after the save.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>The longest a second signal waits for the quit's save, in case a frame hangs.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] _registrations;
    // Never disposed: a handler on another thread may still be waiting on it while the loop ends.
    private readonly ManualResetEventSlim _saved = new();
    private readonly Action<int> _exit;
    private readonly TimeSpan _saveWait;
    private int _count;

    public QuitSignals()
        : this(Environment.Exit, SaveWait)
    {
    }

    internal QuitSignals(Action<int> exit, TimeSpan saveWait)
    {
        _exit = exit;
        _saveWait = saveWait;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        ];
    }

    public bool QuitRequested => Volatile.Read(ref _count) > 0;

    /// <summary>The loop has written what the game holds; a second signal may end the process from now on.</summary>
    public void SaveFinished() => _saved.Set();

    /// <summary>Handles one signal as it arrives; a second one returns only after the exit was asked for.</summary>
    internal void Receive(PosixSignal signal)
    {
        var name = signal == PosixSignal.SIGINT ? "SIGINT" : "SIGTERM";
        if (Interlocked.Increment(ref _count) == 1)
        {
            Log.Info($"{name} received: quitting after this frame");
            return;
        }

        if (!_saved.IsSet)
        {
            Log.Warning($"{name} received again: ending as soon as the game has saved");
            if (!_saved.Wait(_saveWait))
            {
                Log.Warning($"The save did not finish within {_saveWait.TotalSeconds:0} s; ending now");
            }
        }

        _exit(128 + (signal == PosixSignal.SIGINT ? 2 : 15));
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Receive(context.Signal);
    }
}
