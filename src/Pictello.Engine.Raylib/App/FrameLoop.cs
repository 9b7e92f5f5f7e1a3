using Pictello.Engine.Diagnostics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Engine.Raylib;

/// <summary>The window's frame loop: input in, one engine frame, the picture out.</summary>
internal sealed class FrameLoop(
    EngineHost host,
    RaylibWindow window,
    RaylibRenderer renderer,
    QuitSignals signals,
    ShotPlayer? player,
    int? exitAfterFrames)
{
    public int FramesRun { get; private set; }

    public void Run()
    {
        while (!host.QuitRequested)
        {
            if (window.CloseRequested || signals.QuitRequested || FramesRun >= exitAfterFrames)
            {
                break;
            }

            RaylibWindow.UpdateScreen(host.Screen);
            host.SetFocus(window.Focused);
            if (player is null)
            {
                RaylibInput.Feed(host.Input);
            }
            else
            {
                player.BeforeFrame();
                if (player.Finished)
                {
                    break;
                }
            }

            RunOneFrame();
        }

        // Quitting loses focus first, so the game writes what it holds before the window goes.
        host.Quit();
    }

    private void RunOneFrame()
    {
        RaylibWindow.BeginFrame();
        renderer.BeginFrame();
        host.RunFrame(RaylibWindow.FrameSeconds);
        renderer.EndFrame();
        player?.AfterFrame();
        RaylibWindow.EndFrame();
        StartupProbe.FramePresented();
        FramesRun++;
    }
}
