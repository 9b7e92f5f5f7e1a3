using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Shots;
using Pictello.Engine.UI;

namespace Pictello.Engine.Raylib;

/// <summary>
/// The window's frame loop: input in, one engine frame, the picture out. A frame that looks like
/// the one on screen is neither drawn nor presented (the engine still runs every frame), so an
/// idle screen costs little; a scripted tour presents every frame, since it captures the window.
/// </summary>
internal sealed class FrameLoop(
    EngineHost host,
    RaylibWindow window,
    RaylibRenderer renderer,
    QuitSignals signals,
    ShotPlayer? player,
    WindowOptions options)
{
    private readonly FramePacer _pacer = new(options.TargetFps);
    private readonly RaylibCursor _cursor = new();

    public int FramesRun { get; private set; }

    /// <summary>Runs until the end; <paramref name="beforeQuit"/> runs while the window is still up.</summary>
    public void Run(Action? beforeQuit = null)
    {
        while (!host.QuitRequested)
        {
            if (window.CloseRequested || signals.QuitRequested || FramesRun >= options.ExitAfterFrames)
            {
                break;
            }

            RaylibWindow.UpdateScreen(host.Screen);
            host.SetFocus(window.Focused);
            if (player is not null)
            {
                player.BeforeFrame();
                if (player.Finished)
                {
                    break;
                }
            }
            else if (!host.Input.Driven)
            {
                RaylibInput.Feed(host.Input);
                if (RaylibInput.FullScreenKeyPressed())
                {
                    RaylibWindow.ToggleFullScreen();
                }
            }

            RunOneFrame();
        }

        beforeQuit?.Invoke();

        // Quitting loses focus first, so the game writes what it holds before the window goes.
        try
        {
            host.Quit();
        }
        finally
        {
            signals.SaveFinished();
        }
    }

    private void RunOneFrame()
    {
        var seconds = _pacer.BeginFrame();
        RaylibWindow.BeginFrame();
        renderer.BeginFrame();
        renderer.SkipUnchangedFrames = player is null && !_pacer.KeepAliveDue;
        host.RunFrame(seconds);
        _cursor.Show(HoverFeedback.Of(host)?.Shape ?? PointerShape.Arrow);
        renderer.EndFrame();
        player?.AfterFrame();
        if (renderer.Drew)
        {
            RaylibWindow.EndFrame();
            _pacer.Presented();
            StartupProbe.FramePresented();
        }
        else
        {
            RaylibWindow.PollInput();
            _pacer.WaitForSlotEnd();
        }

        FramesRun++;
    }
}
