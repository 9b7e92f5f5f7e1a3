namespace KV;

/// <summary>The game's own command-line flags; the window's flags are read by the window backend.</summary>
public sealed record LaunchOptions
{
    private const int FirstEditorModel = 1;
    private const int LastEditorModel = 5;

    public bool Demo { get; init; }

    public string? DataDir { get; init; }

    public string? PicturesDir { get; init; }

    public string? Language { get; init; }

    public bool DebugAds { get; init; }

    public bool Material { get; init; }

    public bool RedDots { get; init; }

    /// <summary>Scheme and host of the online-configuration service, over the settings' one.</summary>
    public string? ConfigHost { get; init; }

    /// <summary>A body model (1-5) to open the dress editor on at once, instead of the start screen.</summary>
    public int? OpenEditor { get; init; }

    /// <summary>Seconds of random input over the whole game, then the run ends with its report.</summary>
    public double? MonkeySeconds { get; init; }

    /// <summary>The seed of the random input; the same seed gives the same presses.</summary>
    public int Seed { get; init; } = 1;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--demo" => options with { Demo = true },
                "--debug-ads" => options with { DebugAds = true },
                "--material" => options with { Material = true },
                "--red-dots" => options with { RedDots = true },
                "--data-dir" => options with { DataDir = ValueOf(args, ref i) },
                "--pictures-dir" => options with { PicturesDir = ValueOf(args, ref i) },
                "--lang" => options with { Language = ValueOf(args, ref i) },
                "--config-host" => options with { ConfigHost = ValueOf(args, ref i) },
                "--open-editor" => options with { OpenEditor = ModelOf(args, ref i) },
                "--monkey" => options with { MonkeySeconds = PositiveOf(args, ref i) },
                "--seed" => options with { Seed = SeedOf(args, ref i) },
                _ => options,
            };
        }

        return options;
    }

    private static int ModelOf(IReadOnlyList<string> args, ref int i)
    {
        var value = ValueOf(args, ref i);
        return int.TryParse(value, out var model) && model is >= FirstEditorModel and <= LastEditorModel
            ? model
            : throw new ArgumentException($"--open-editor {value}: give a body model from {FirstEditorModel} to {LastEditorModel}.");
    }

    private static double PositiveOf(IReadOnlyList<string> args, ref int i)
    {
        var flag = args[i];
        var value = ValueOf(args, ref i);
        return double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0
            ? seconds
            : throw new ArgumentException($"{flag} {value}: give a number of seconds above 0.");
    }

    private static int SeedOf(IReadOnlyList<string> args, ref int i)
    {
        var value = ValueOf(args, ref i);
        return int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new ArgumentException($"--seed {value}: give a whole number.");
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{args[i]} needs a value.");
        }

        return args[++i];
    }
}
