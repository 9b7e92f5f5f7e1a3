/*
 * Severity of a log entry; ConsoleLogSink sends Info to standard output, the rest to standard
 * error.
 */
namespace Pictello.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
