/*
 * Checks the analytics log file, which holds one JSON object per line, for its size limit and for
 * appends from several threads. Both tests write to a temporary folder and read the lines back.
 */
using Pictello.Platform.Analytics;
using Pictello.Tests.Engine.Storage;
using Xunit;

namespace Pictello.Tests.Services;

public sealed class AnalyticsEventFileTests
{
    [Fact]
    public void AFullFileIsMovedAsideAndANewOneStarted()
    {
        using var folder = new TempFolder();
        // The fixed clock makes the time text exact. A line here has 83 characters plus its line
        // break, so three fit in 300 bytes and six appends cross the limit once; a total of six
        // shows that none were lost.
        var file = new AnalyticsEventFile(folder.Path, limitBytes: 300, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));

        for (var i = 0; i < 6; i++)
        {
            file.Append("onNewEvent", ["e" + i, "{\"n\":" + i + "}"]);
        }

        var current = File.ReadAllLines(file.Path);
        var previous = File.ReadAllLines(folder[AnalyticsEventFile.PreviousFileName]);
        Assert.Equal(6, current.Length + previous.Length);
        Assert.True(new FileInfo(file.Path).Length <= 300 + current[0].Length);
        Assert.StartsWith("{\"time\":\"2026-01-02T03:04:05.000Z\",\"method\":\"onNewEvent\",\"args\":[\"e", current[0], StringComparison.Ordinal);
        Assert.EndsWith("\"args\":[\"e5\",\"{\\\"n\\\":5}\"]}", current[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void CallsFromManyThreadsEachGiveOneWholeLine()
    {
        using var folder = new TempFolder();
        var file = new AnalyticsEventFile(folder.Path, limitBytes: long.MaxValue);

        // Parallel.For returns after all 400 appends are done, and the huge limit keeps them in a
        // single file.
        Parallel.For(0, 400, i => file.Append("onNewEvent", ["video_success", "{\"i\":" + i + "}"]));

        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, line => Assert.EndsWith("}\"]}", line, StringComparison.Ordinal));
    }
}
