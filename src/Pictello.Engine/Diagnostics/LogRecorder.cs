/*
 * Attaches itself to Log when constructed and gathers entries in one locked list until Dispose
 * detaches it.
 */
namespace Pictello.Engine.Diagnostics;

/// <summary>Keeps every line logged while attached; used by tests and the harness.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public LogRecorder()
    {
        Log.AddSink(this);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                // The copy lets callers enumerate while other threads go on logging.
                return _entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add(entry);
        }
    }

    /// <summary>
    /// Recorded entries stay readable; a log call already looping over its sinks may still add one.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
