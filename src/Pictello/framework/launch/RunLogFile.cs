using Pictello.Engine.Diagnostics;

namespace KV;

/// <summary>
/// Keeps this run's log in a file; the previous run's file is kept beside it, so a crash can be
/// read after the next start. A log file that cannot be made or grow (a full disk, a read-only
/// folder) never stops the game: from then on its lines go to standard error.
/// </summary>
public sealed class RunLogFile : ILogSink, IDisposable
{
    public const string FileName = "pictello.log";
    public const string PreviousFileName = "pictello.log.previous";

    private readonly Lock _gate = new();
    private readonly TextWriter _fallback;
    private StreamWriter? _writer;
    private bool _closed;

    private RunLogFile(string path, StreamWriter? writer, TextWriter fallback)
    {
        FilePath = path;
        _writer = writer;
        _fallback = fallback;
    }

    /// <summary>Where this run's log is written, while <see cref="WritesToFile"/>.</summary>
    public string FilePath { get; }

    /// <summary>False once the file could not be written and the lines go to standard error.</summary>
    public bool WritesToFile
    {
        get
        {
            lock (_gate)
            {
                return _writer is not null;
            }
        }
    }

    public static RunLogFile Start(string logFolder)
    {
        var current = Path.Combine(logFolder, FileName);
        try
        {
            Directory.CreateDirectory(logFolder);
            if (File.Exists(current))
            {
                File.Move(current, Path.Combine(logFolder, PreviousFileName), overwrite: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            QuietWriter.WriteLine(Console.Error, $"The previous run's log in '{logFolder}' could not be kept: {ex.Message}");
        }

        return Attach(current, Console.Error);
    }

    /// <summary>Logs to <paramref name="path"/>, or to <paramref name="fallback"/> when the file cannot be written.</summary>
    public static RunLogFile Attach(string path, TextWriter fallback)
    {
        StreamWriter? writer = null;
        try
        {
            // No buffer in the file stream: a line the disk refuses is not kept to fail again on close.
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            QuietWriter.WriteLine(fallback, CannotWrite(path, ex));
        }

        var sink = new RunLogFile(path, writer, fallback);
        Log.AddSink(sink);
        return sink;
    }

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}";
        lock (_gate)
        {
            if (_closed)
            {
                return;
            }

            if (_writer is not null)
            {
                try
                {
                    _writer.WriteLine(line);
                    return;
                }
                catch (IOException ex)
                {
                    CloseFile();
                    QuietWriter.WriteLine(_fallback, CannotWrite(FilePath, ex));
                }
            }

            QuietWriter.WriteLine(_fallback, line);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        lock (_gate)
        {
            _closed = true;
            CloseFile();
        }
    }

    private static string CannotWrite(string path, Exception ex) => $"The run log '{path}' cannot be written ({ex.Message}); the log goes to standard error.";

    private void CloseFile()
    {
        if (_writer is null)
        {
            return;
        }

        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            _writer.BaseStream.Dispose();
        }

        _writer = null;
    }
}
