/*
 * Turns script text into the ordered list of commands that ShotPlayer plays. Load reads a file and
 * hands its text to Parse, which sends each line that is not blank or a comment to ParseLine.
 * There the first word picks a check or a command, and small helpers turn the rest into typed
 * values or throw. A bad line raises a ShotScriptException with source and line number, and since
 * parsing ends before playing starts, a typo in the last line stops the script before its first
 * click.
 */
using System.Globalization;
using System.Numerics;
using Pictello.Engine.Input;

namespace Pictello.Engine.Testing.Shots;

/// <summary>
/// A scripted tour of the running game, one command per line:
/// <c>click PATH</c>, <c>type TEXT</c>, <c>key NAME</c>, <c>wait SECONDS</c>, <c>frames N</c>,
/// <c>drag PATH DX DY</c>, <c>shot NAME</c>, <c>quit</c>, and the check commands of a <see cref="ShotChecks"/>
/// (the scene checks unless told otherwise); blank lines and lines starting with <c>#</c> are skipped.
/// </summary>
public sealed class ShotScript
{
    /// <summary>The verbs of the commands that drive the game, which no check may take.</summary>
    public static IReadOnlySet<string> CommandVerbs { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "click", "hover", "type", "key", "wait", "frames", "drag", "shot", "quit",
    };

    /// <summary>
    /// Private, so a script only comes out of Parse, with its lines already checked.
    /// </summary>
    private ShotScript(string source, IReadOnlyList<ShotCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    /// <summary>Where the script came from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ShotCommand> Commands { get; }

    public static ShotScript Load(string path, ShotChecks? checks = null)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ShotScriptException(path, 0, $"the script cannot be read ({ex.Message})");
        }

        return Parse(text, path, checks);
    }

    /// <summary>Reads a whole script; the first bad line throws a <see cref="ShotScriptException"/>.</summary>
    public static ShotScript Parse(string text, string source = "script", ShotChecks? checks = null)
    {
        // A set passed in replaces the scene checks instead of adding to them, so a game with its
        // own checks should start from ShotChecks.Scene() to keep both.
        checks ??= ShotChecks.Scene();
        var commands = new List<ShotCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var trimmed = line.Trim();
            // Only a # at the start, after any indent, makes a comment. In "click Canvas/Play #
            // start" the path is "Canvas/Play # start".
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
            {
                continue;
            }

            // Skipped lines count too, so the number matches what a text editor shows.
            commands.Add(ParseLine(trimmed, i + 1, source, checks));
        }

        return new ShotScript(source, commands);
    }

    private static ShotCommand ParseLine(string line, int number, string source, ShotChecks checks)
    {
        // Only a space ends the verb; a tab would become part of it and make the command unknown.
        // A lone word such as "quit" leaves the rest empty.
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        ShotScriptException Fail(string problem) => new(source, number, problem);
        string Required(string what) => rest.Length > 0 ? rest : throw Fail($"'{verb}' needs {what}");
        // Checks can go first without hiding a command, because ShotChecks.Add refuses the verbs
        // in CommandVerbs. A new command must therefore be added both there and in the switch
        // below. Verbs are case-sensitive.
        if (checks.TryGet(verb, out var check))
        {
            return ParseCheck(number, check, rest, Fail);
        }

        return verb switch
        {
            "click" => new ClickCommand(number, Required("a node path")),
            "hover" => new HoverCommand(number, Required("a node path")),
            "type" => new TypeCommand(number, Required("the text to type")),
            "key" => new KeyCommand(number, ParseKey(Required("a key name"), Fail)),
            "wait" => new WaitCommand(number, ParseSeconds(Required("a number of seconds"), Fail)),
            "frames" => new FramesCommand(number, ParseCount(Required("a number of frames"), Fail)),
            "drag" => ParseDrag(number, Required("a node path and a distance DX DY"), Fail),
            "shot" => new TakeShotCommand(number, ParseShotName(Required("a file name"), Fail)),
            "quit" when rest.Length == 0 => new QuitCommand(number),
            "quit" => throw Fail("'quit' takes nothing after it"),
            _ => throw Fail($"unknown command '{verb}' (known: {string.Join(", ", CommandVerbs.Concat(checks.Verbs))})"),
        };
    }

    /// <summary>
    /// The split stops at the wanted number of words, so the last piece keeps its spaces: with
    /// Words at 2, "Canvas/Title Hello you" makes two pieces and passes, "Canvas/Title" makes one
    /// and fails. The pieces only serve for counting; the check gets the whole rest and takes it
    /// apart itself.
    /// </summary>
    private static CheckCommand ParseCheck(int number, ShotCheckVerb check, string rest, Func<string, ShotScriptException> fail)
        => rest.Split(' ', check.Words, StringSplitOptions.RemoveEmptyEntries).Length >= check.Words
            ? new CheckCommand(number, check.Verb, rest, check.Check)
            : throw fail($"'{check.Verb}' needs {check.Needs}");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int test turns away "3" even where a key has that
    /// value, and IsDefined turns away values that are no key.
    /// </summary>
    private static Key ParseKey(string name, Func<string, ShotScriptException> fail)
        => Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? key
            : throw fail($"unknown key '{name}' (known: {string.Join(", ", Enum.GetNames<Key>())})");

    /// <summary>
    /// Zero is allowed and makes the player go on without running a frame.
    /// </summary>
    private static float ParseSeconds(string text, Func<string, ShotScriptException> fail)
        => TryNumber(text, out var seconds) && seconds >= 0f
            ? seconds
            : throw fail($"'{text}' is not a number of seconds");

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-1" and "1.5" fail, as does a number too
    /// large for an int.
    /// </summary>
    private static int ParseCount(string text, Func<string, ShotScriptException> fail)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : throw fail($"'{text}' is not a whole number of frames above 0");

    private static DragCommand ParseDrag(int number, string rest, Func<string, ShotScriptException> fail)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The distance is read from the end, which lets the path contain spaces: "Canvas/My List 0
        // -300" gives the path "Canvas/My List" and the delta (0, -300). Runs of spaces inside the
        // path become one.
        if (parts.Length < 3 || !TryNumber(parts[^2], out var dx) || !TryNumber(parts[^1], out var dy))
        {
            throw fail("'drag' needs a node path and a distance DX DY, e.g. 'drag Canvas/List 0 -300'");
        }

        return new DragCommand(number, string.Join(' ', parts[..^2]), new Vector2(dx, dy));
    }

    // Shots are written into the shot folder and nowhere else.
    private static string ParseShotName(string name, Func<string, ShotScriptException> fail)
        => name.IndexOfAny(['/', '\\']) < 0 && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            ? name
            : throw fail($"'{name}' is not a plain file name; shots are saved in the shot folder");

    /// <summary>
    /// The invariant culture keeps "0.5" the same on every machine. The finite test is needed
    /// because float parsing accepts "NaN" and "Infinity", and a wait for infinity would never end.
    /// </summary>
    private static bool TryNumber(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
