/*
 * Reads the track's raw WAV bytes to check its format, length, file size and loop point. The
 * offsets hold for a plain 44-byte header with the samples straight after it.
 */
using Xunit;

namespace Pictello.Tests.Content;

/// <summary>"DressMusic": a small mono WAV loop of about half a minute that wraps round without a click.</summary>
[Collection(ContentCollection.Name)]
public sealed class MusicTests(ContentFixture content)
{
    [Fact]
    public void TheTrackIsAShortSmallSeamlessLoop()
    {
        var clip = content.Store.LoadAudio("Audio/DressMusic");
        Assert.NotNull(clip);
        Assert.Equal("wav", clip.Format);
        var data = clip.Data;
        var (channels, rate, bits) = (BitConverter.ToInt16(data, 22), BitConverter.ToInt32(data, 24), BitConverter.ToInt16(data, 34));
        Assert.Equal((1, 22050, 16), (channels, rate, bits));
        var samples = Enumerable.Range(0, (data.Length - 44) / 2).Select(i => (int)BitConverter.ToInt16(data, 44 + (2 * i))).ToArray();
        Assert.InRange(samples.Length / (double)rate, 30.0, 60.0);
        // Sixty seconds at 22050 two-byte samples make 2,646,044 bytes with the header, just below
        // this limit.
        Assert.True(data.Length < 2_700_000);

        var steps = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).ToList();
        // Playback jumps from the last sample to the first, so that step is measured against the
        // largest one inside.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= steps.Max(), "the loop point jumps more than any step inside the track");
    }
}
