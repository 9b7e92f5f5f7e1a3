using System.Reflection;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Resources.Templates;
using Pictello.Engine.Runtime;
using Pictello.Engine.UI;

namespace KV;

/// <summary>
/// A start that cannot go on ends on the plain error screen: a short message in English (the
/// language tables may be what is broken), the file and line at fault and where the log is.
/// </summary>
public static class StartFailure
{
    public const string Title = "Pictello cannot start";

    private const int MaxDetailsLength = 360;

    /// <summary>Runs one start-up step; when it throws, the error screen is shown and false ends the start there.</summary>
    public static bool Guard(EngineHost host, string step, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            LogFailure($"start-up step {step}", ex);
            var log = host.TryGetService<RunLogFile>();
            ShowScreen(host, ex, log is { WritesToFile: true } ? log.FilePath : null);
            return false;
        }
    }

    /// <summary>
    /// Logs why the start ends: one line naming the file and what is wrong. Only a failure that is
    /// not a damaged or missing file brings its stack trace too, since that one is a fault to find.
    /// </summary>
    public static void LogFailure(string stage, Exception failure)
    {
        var cause = CauseOf(failure);
        if (!IsDamagedFile(cause))
        {
            Log.Exception(cause);
        }

        Log.Error($"The game cannot start ({stage}): {Details(cause)} Showing the error screen.");
    }

    /// <summary>Shows the error screen for <paramref name="failure"/>, already logged; <paramref name="logFile"/> is null when the log went to standard error.</summary>
    public static void ShowScreen(EngineHost host, Exception failure, string? logFile) => ErrorScreen.Show(host, Report(failure, logFile));

    public static ErrorReport Report(Exception failure, string? logFile)
    {
        var cause = CauseOf(failure);
        return new ErrorReport(Title, Summary(cause), Details(cause), logFile is null
            ? "The details were written to standard error."
            : $"The details are in the log: {logFile}");
    }

    /// <summary>The run log of a start that failed before the game could say where it was, when the file is there.</summary>
    public static string? RunLogOf(LaunchOptions options)
    {
        var file = Path.Combine(DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable), GameBoot.LogsFolder, RunLogFile.FileName);
        return File.Exists(file) ? file : null;
    }

    private static Exception CauseOf(Exception failure) => failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;

    private static bool IsDamagedFile(Exception cause) => cause is InvalidDataException or IDamagedFileError or DataFolderException;

    private static string Summary(Exception cause) => cause switch
    {
        TableLoadException => "One of the game's tables is damaged or missing, so the game cannot go on.",
        TemplateException => "One of the game's screen layouts is damaged or missing, so the game cannot go on.",
        DataFolderException => "The folder where the game keeps its saves cannot be used.",
        InvalidDataException => "One of the game's files is damaged, so the game cannot go on.",
        _ => "Something went wrong while the game was starting.",
    };

    private static string Details(Exception cause)
    {
        var text = cause.Message.ReplaceLineEndings(" ").Trim();
        return text.Length <= MaxDetailsLength ? text : text[..MaxDetailsLength] + "…";
    }
}
