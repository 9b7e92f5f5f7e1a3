using KV;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;

namespace Pictello.RenderTests.Screens;

/// <summary>Boots the real game with command-line flags in the real window, as a player starts it.</summary>
internal static class GameWindowRun
{
    /// <summary>Plays until the game quits (a shot script's end, say) and returns its exit code.</summary>
    public static int Play(EngineHost host, string[] args)
    {
        var window = WindowOptions.Parse(args) with { ShotChecks = GameShotChecks.Create() };
        host.Screen.Width = window.Width;
        host.Screen.Height = window.Height;
        using (GameBoot.Start(host, LaunchOptions.Parse(args)))
        {
            return RaylibApp.Run(host, window);
        }
    }
}
