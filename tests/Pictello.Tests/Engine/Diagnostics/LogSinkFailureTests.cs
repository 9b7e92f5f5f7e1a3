/*
 * Checks that an exception inside one log sink stays away from the code that logs and from the
 * other sinks.
 */
using Pictello.Engine.Diagnostics;
using Xunit;

namespace Pictello.Tests.Engine.Diagnostics;

public sealed class LogSinkFailureTests
{
    [Fact]
    public void ASinkThatThrowsNeverReachesTheCallerAndTheOtherSinksStillGetTheLine()
    {
        var failing = new FailingSink();
        Log.AddSink(failing);
        using var recorder = new LogRecorder();
        try
        {
            Log.Error("Storage failed to write GlobleData/GlobleData.es3");
        }
        finally
        {
            // The sink list is static, so the failing sink must come off even if the test fails.
            Log.RemoveSink(failing);
        }

        // The count rises before the throw, so 1 proves the sink was reached.
        Assert.Equal(1, failing.Calls);
        Assert.Contains("Storage failed to write GlobleData/GlobleData.es3", recorder.Errors);
    }

    private sealed class FailingSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogEntry entry)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }
}
