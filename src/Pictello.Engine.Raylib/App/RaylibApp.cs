using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Runs an engine host in the window until the player closes it, the game quits, a signal
/// arrives, the shot script ends or the frame limit is reached. Returns the process exit code.
/// The host gets the window's renderer and clipboard for the run, and the sound device unless an
/// audio backend was installed before (see <see cref="RaylibAudioBackend.Install"/>).
/// </summary>
public static class RaylibApp
{
    public static int Run(EngineHost host, WindowOptions options)
    {
        ShotScript? script;
        try
        {
            script = options.ScriptFile is { } file ? ShotScript.Load(file) : null;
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
            return RunIn(window, host, options, script);
        }
        finally
        {
            StartupProbe.Report(Console.Out);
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
                loop.Run();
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
