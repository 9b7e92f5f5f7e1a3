/*
 * Plays a short script in the red-dot demo, takes one screenshot and compares the colours of two
 * badges in it. The script clicks a leaf card to clear it, while its parent card keeps dots from
 * the other leaves. The badge positions come from the scene, which can still be read after the run
 * because the test owns the host and disposes it last.
 */
using System.Numerics;
using Pictello.Engine.Rendering;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.RenderTests.Raylib;
using Xunit;

namespace Pictello.RenderTests.Screens;

/// <summary>The red-dot demo played in the real window with the game's own pictures.</summary>
[Collection(AppCollection.Name)]
public sealed class RedDotsTourTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pictello-red-dots-").FullName;

    [WindowFact]
    public void AClearedLeafShowsAPlumBadgeWhileTheOthersStayCoral()
    {
        var script = Path.Combine(_folder, "tour.txt");
        File.WriteAllLines(script, ["frames 10", "click RedRootTestPanel/ModelA_Sub_1", "wait 0.5", "shot red_dots"]);
        string[] args = ["--red-dots", "--lang", "English", "--data-dir", Path.Combine(_folder, "data"), "--shots", _folder, "--script", script];
        using var host = new EngineHost();
        var exit = GameWindowRun.Play(host, args);

        Assert.Equal(0, exit);
        var shot = Texture2D.FromEncoded(File.ReadAllBytes(Path.Combine(_folder, "red_dots.png")));
        var cleared = BadgeColour(host, shot, "ModelA_Sub_1");
        var full = BadgeColour(host, shot, "ModelA");
        Assert.True(full.R - full.G > 0.35f && full.R > 0.85f, $"a badge with dots is coral, not {full}");
        // The gap between the strongest and weakest channel measures how grey the colour is: (0.5,
        // 0.4, 0.5) has a gap of 0.1 and passes, while a coral badge fails.
        Assert.True(MathF.Max(cleared.R, MathF.Max(cleared.G, cleared.B)) - MathF.Min(cleared.R, MathF.Min(cleared.G, cleared.B)) < 0.2f && cleared.R < 0.8f,
            $"an empty badge is a muted plum, not {cleared}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Left of the badge's middle, on the disc but clear of its number.
    private static Color BadgeColour(EngineHost host, Texture2D shot, string card)
    {
        var badge = host.Scene.Find("CanvasRoot")!.FindRequired($"Canvas/RedRootTestPanel/{card}/dot");
        var rect = badge.Rect;
        var world = badge.LocalToWorldPoint(new Vector2(rect.X + (rect.Width * 0.25f), rect.Y + (rect.Height * 0.5f)));
        // Scene and GetPixel count rows in opposite directions, so y is flipped; the extra 1 maps
        // y 0 to the last row, not one past it.
        return shot.GetPixel((int)world.X, shot.Height - 1 - (int)world.Y).ToColor();
    }
}
