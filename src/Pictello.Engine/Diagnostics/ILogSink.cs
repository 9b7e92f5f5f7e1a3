/*
 * Receives each entry from Log, which catches a throwing sink and uses standard error.
 */
namespace Pictello.Engine.Diagnostics;

public interface ILogSink
{
    void Write(LogEntry entry);
}
