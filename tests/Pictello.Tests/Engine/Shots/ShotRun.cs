using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Tests.Engine.Shots;

/// <summary>Plays a shot script on a headless host the way the window loop does, frame by frame.</summary>
internal static class ShotRun
{
    public static ShotPlayer Play(EngineHost host, string script, string folder, Func<Texture2D>? capture = null, ShotChecks? checks = null)
    {
        var player = new ShotPlayer(host, ShotScript.Parse(script, "test", checks), folder, capture ?? (() => new Texture2D(1, 1)));
        for (var guard = 0; guard < 10_000; guard++)
        {
            player.BeforeFrame();
            if (player.Finished)
            {
                return player;
            }

            host.RunFrame();
            player.AfterFrame();
        }

        throw new InvalidOperationException("The script did not finish.");
    }
}
