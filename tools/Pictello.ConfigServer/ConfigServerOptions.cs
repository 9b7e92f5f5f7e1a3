namespace Pictello.ConfigServer;

/// <summary>What the local configuration service serves and how badly it behaves.</summary>
public sealed record ConfigServerOptions
{
    public const int DefaultPort = 5080;

    /// <summary>Port on 127.0.0.1; 0 picks a free one.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>The answer's body, as served (normally the wire-format JSON read from the file).</summary>
    public string Body { get; init; } = string.Empty;

    /// <summary>Raw bytes served in place of <see cref="Body"/>, for an answer that is not text at all.</summary>
    public byte[]? RawBody { get; init; }

    /// <summary>Seconds to wait before answering.</summary>
    public double SlowSeconds { get; init; }

    /// <summary>How many requests, from the first, answer slowly; -1: every one.</summary>
    public int SlowCount { get; init; } = -1;

    /// <summary>The HTTP status of every answer; anything but 200 sends no configuration.</summary>
    public int Status { get; init; } = 200;

    /// <summary>Answers with text that is not JSON.</summary>
    public bool Garbage { get; init; }

    public const string Usage = """
        Pictello.ConfigServer: serves the online configuration on 127.0.0.1.
          --port N          port (default 5080; 0 picks a free one)
          --file PATH       the answer, in the wire format (default config.sample.json beside the program)
          --slow SECONDS    wait before answering
          --slow-count N    only the first N requests are slow
          --status CODE     answer with this HTTP status instead of 200
          --garbage         answer with text that is not JSON
        """;

    public static ConfigServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ConfigServerOptions();
        var file = Path.Combine(AppContext.BaseDirectory, "config.sample.json");
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--port":
                    options = options with { Port = int.Parse(ValueOf(args, ref i), System.Globalization.CultureInfo.InvariantCulture) };
                    break;
                case "--file":
                    file = ValueOf(args, ref i);
                    break;
                case "--slow":
                    options = options with { SlowSeconds = double.Parse(ValueOf(args, ref i), System.Globalization.CultureInfo.InvariantCulture) };
                    break;
                case "--slow-count":
                    options = options with { SlowCount = int.Parse(ValueOf(args, ref i), System.Globalization.CultureInfo.InvariantCulture) };
                    break;
                case "--status":
                    options = options with { Status = int.Parse(ValueOf(args, ref i), System.Globalization.CultureInfo.InvariantCulture) };
                    break;
                case "--garbage":
                    options = options with { Garbage = true };
                    break;
                default:
                    throw new ArgumentException($"Unknown argument {args[i]}.");
            }
        }

        return options with { Body = File.ReadAllText(file) };
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
        => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
}
