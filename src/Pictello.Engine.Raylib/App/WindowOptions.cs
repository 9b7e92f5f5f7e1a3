using System.Globalization;
using Pictello.Engine.Testing.Shots;

namespace Pictello.Engine.Raylib;

/// <summary>
/// How the window runs: its size and title, an optional scripted tour with screenshots and an
/// optional frame limit. <see cref="Parse"/> reads only the flags it knows, so the game can pass
/// its whole command line.
/// </summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Pictello";

    /// <summary>True when <c>--window</c> chose the size, which then wins over the remembered one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A PNG for the window's icon; none leaves the desktop's default.</summary>
    public string? IconFile { get; init; }

    /// <summary>Whether the window opens where the last run left it and keeps its place for the next.</summary>
    public bool RemembersPlacement => !SizeGiven && ScriptFile is null;

    /// <summary>Frames per second the loop aims at; 0 runs as fast as the display lets it.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Folder for the screenshots of a scripted tour.</summary>
    public string? ShotsDirectory { get; init; }

    /// <summary>A shot script to play; the window quits when it ends.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>The check commands the shot script may use; the scene checks unless the game adds its own.</summary>
    public ShotChecks? ShotChecks { get; init; }

    /// <summary>How long a scripted click or drag waits for its node to appear, in real seconds.</summary>
    public float ShotNodeTimeoutSeconds { get; init; } = ShotPlayer.DefaultNodeTimeoutSeconds;

    /// <summary>Quit after this many frames.</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>
    /// Reads <c>--window WxH</c>, <c>--shots DIR</c>, <c>--script FILE</c> and <c>--exit-after-frames N</c>; every other
    /// argument is left to the caller. Throws <see cref="ArgumentException"/> with a readable
    /// message for a known flag with a missing or bad value.
    /// </summary>
    public static WindowOptions Parse(IReadOnlyList<string> args)
    {
        var options = new WindowOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--window":
                    var (width, height) = WindowSize(args[i], ValueAfter(args, ref i));
                    options = options with { Width = width, Height = height, SizeGiven = true };
                    break;
                case "--shots":
                    options = options with { ShotsDirectory = ValueAfter(args, ref i) };
                    break;
                case "--script":
                    options = options with { ScriptFile = ValueAfter(args, ref i) };
                    break;
                case "--exit-after-frames":
                    options = options with { ExitAfterFrames = PositiveCount(args[i], ValueAfter(args, ref i)) };
                    break;
            }
        }

        if ((options.ShotsDirectory is null) != (options.ScriptFile is null))
        {
            throw new ArgumentException("--shots DIR and --script FILE go together: the script's shots are saved into DIR.");
        }

        return options;
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{flag} needs a value.");
        }

        i++;
        return args[i];
    }

    private static (int Width, int Height) WindowSize(string flag, string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && IsPositive(parts[0], out var width) && IsPositive(parts[1], out var height)
            ? (width, height)
            : throw new ArgumentException($"{flag} needs a size as WIDTHxHEIGHT in pixels, like 1280x720, not '{text}'.");
    }

    private static bool IsPositive(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static int PositiveCount(string flag, string text)
        => IsPositive(text, out var value)
            ? value
            : throw new ArgumentException($"{flag} needs a whole number above 0, not '{text}'.");
}
