using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Storage;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Runs an engine host in the window until the player closes it, the game quits, a signal
/// arrives, the shot script ends or the frame limit is reached. Returns the process exit code.
/// The host gets the window's renderer and clipboard for the run, and the sound device unless an
/// audio backend was installed before (see <see cref="RaylibAudioBackend.Install"/>). With the
/// host's preference store the window opens where the last run left it.
/// </summary>
public static class RaylibApp
{
    /// <param name="host">The host to run.</param>
    /// <param name="options">How the window runs.</param>
    /// <param name="hostReady">
    /// Work on the host that runs while the window opens, such as the game's boot; the first frame
    /// waits for it, and its failure ends the run with exit code 1 before any frame.
    /// </param>
    public static int Run(EngineHost host, WindowOptions options, Task? hostReady = null)
    {
        NativeHeap.KeepLargeBlocksApart();
        ShotScript? script;
        try
        {
            script = options.ScriptFile is { } file ? ShotScript.Load(file, options.ShotChecks) : null;
        }
        catch (ShotScriptException ex)
        {
            Log.Error(ex.Message);
            return 1;
        }

        RaylibWindow window;
        try
        {
            window = RaylibWindow.Open(options);
        }
        catch (DisplayUnavailableException ex)
        {
            Log.Error(ex.Message);
            return 1;
        }

        StartupProbe.Mark("window open");
        try
        {
            if (!Finishes(hostReady))
            {
                window.Dispose();
                return 1;
            }

            RestorePlacement(host, options);

            return RunIn(window, host, options, script);
        }
        finally
        {
            StartupProbe.Report(Console.Out);
        }
    }

    private static bool Finishes(Task? work)
    {
        try
        {
            work?.Wait();
            return true;
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    // The preferences come with the host's boot, so the window moves to its old place once that is done.
    private static void RestorePlacement(EngineHost host, WindowOptions options)
    {
        if (options.RemembersPlacement && host.TryGetService<PreferenceStore>() is { } store && WindowPlacementMemory.Read(store) is { } placement)
        {
            RaylibWindow.MoveTo(placement);
        }
    }

    private static void KeepPlacement(EngineHost host, WindowOptions options)
    {
        if (options.RemembersPlacement && host.TryGetService<PreferenceStore>() is { } store && RaylibWindow.Placement is { } placement)
        {
            WindowPlacementMemory.Write(store, placement);
        }
    }

    private static int RunIn(RaylibWindow window, EngineHost host, WindowOptions options, ShotScript? script)
    {
        using (window)
        using (var signals = new QuitSignals())
        using (var renderer = new RaylibRenderer())
        {
            var previousRenderer = host.Renderer;
            var previousClipboard = host.Clipboard;
            host.Renderer = renderer;
            host.Clipboard = new RaylibClipboard();
            RaylibAudioBackend.Install(host);
            try
            {
                var player = script is null ? null : new ShotPlayer(host, script, options.ShotsDirectory!, renderer.CaptureWindow) { NodeTimeoutSeconds = options.ShotNodeTimeoutSeconds };
                var loop = new FrameLoop(host, window, renderer, signals, player, options);
                loop.Run(() => KeepPlacement(host, options));
                return player?.Error is null ? 0 : 1;
            }
            finally
            {
                host.Renderer = previousRenderer;
                host.Clipboard = previousClipboard;
            }
        }
    }
}
