/*
 * Plays a generated tone through the installed audio backend and checks that the source reports
 * its state correctly, whether or not the machine has a sound device. The test demands no audible
 * output; it only limits the log to one line above or below Info level.
 */
using Pictello.Engine.Audio;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Raylib;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.RenderTests.Raylib;

[Collection(AppCollection.Name)]
public sealed class AudioBackendTests
{
    [Fact]
    public void MusicPlaysOrFallsBackToSilenceWithOneLine()
    {
        using var host = new EngineHost();
        using var log = new LogRecorder();
        var backend = RaylibAudioBackend.Install(host);
        Assert.Same(backend, host.GetService<IAudioBackend>());
        // A second install must hand back the first backend, not replace the one already
        // registered with the host.
        Assert.Same(backend, RaylibAudioBackend.Install(host));

        var source = new Node(host, "Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("tone", Sine(440, seconds: 0.5f), "wav");
        source.Loop = true;
        source.Play();
        host.RunFrames(3);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        host.Quit();

        var audioLines = log.Entries.Where(e => e.Level != LogLevel.Info).ToArray();
        Assert.True(audioLines.Length <= 1, string.Join(" | ", audioLines.Select(e => e.Message)));
    }

    private static byte[] Sine(float hertz, float seconds, int rate = 22050)
    {
        // Half a second at 22050 samples per second gives 11025 samples. The peak of 8000 stays
        // well inside the 16-bit range, so the cast cannot overflow.
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(MathF.Sin(2 * MathF.PI * hertz * i / rate) * 8000);
        }

        return WaveFile.EncodeMono16(samples, rate);
    }
}
