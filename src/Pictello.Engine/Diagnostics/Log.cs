namespace Pictello.Engine.Diagnostics;

/// <summary>
/// The engine's developer log. Lines go to every attached sink; the console sink is on by default.
/// Tests attach a <see cref="LogRecorder"/> to read what was logged. Logging never throws into the
/// game: a sink that fails has the line written to standard error instead.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs a failure. Damaged data (a file that cannot be read or used) is one line, its message,
    /// since the message names the file; any other failure is a fault in the code and keeps its stack trace.
    /// </summary>
    public static void Exception(Exception exception)
        => Write(LogLevel.Error, exception is InvalidDataException or IDamagedFileError
            ? $"{exception.GetType().Name}: {exception.Message}"
            : exception.ToString());

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception ex)
            {
                QuietWriter.WriteLine(Console.Error, $"[{level.ToString().ToLowerInvariant()}] {message} (the log {sink.GetType().Name} failed: {ex.Message})");
            }
        }
    }
}
