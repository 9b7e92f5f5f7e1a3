using Pictello.Engine.Diagnostics;

namespace KV;

/// <summary>
/// Keeps this run's log in a file; the previous run's file is kept beside it, so a crash can be
/// read after the next start.
/// </summary>
public sealed class RunLogFile : ILogSink, IDisposable
{
    public const string FileName = "pictello.log";
    public const string PreviousFileName = "pictello.log.previous";

    private readonly StreamWriter _writer;
    private bool _closed;

    private RunLogFile(StreamWriter writer)
    {
        _writer = writer;
    }

    public static RunLogFile Start(string logFolder)
    {
        Directory.CreateDirectory(logFolder);
        var current = Path.Combine(logFolder, FileName);
        if (File.Exists(current))
        {
            File.Move(current, Path.Combine(logFolder, PreviousFileName), overwrite: true);
        }

        var writer = new StreamWriter(new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        var sink = new RunLogFile(writer);
        Log.AddSink(sink);
        return sink;
    }

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}";
        lock (_writer)
        {
            if (!_closed)
            {
                _writer.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        lock (_writer)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
