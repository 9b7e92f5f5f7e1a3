/*
 * Checks how an AudioSource reacts to play calls, clip changes, volume and node activation, with
 * and without a backend that can be queried. xUnit builds a new instance of the class per test, so
 * each test gets its own EngineHost, which Dispose tears down afterwards. Sources sit on nodes of
 * that host and reach sound output through its IAudioBackend service. The volume test installs a
 * SilentAudioBackend before it creates its source; the other tests use what the host already
 * provides.
 */
using Pictello.Engine.Audio;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AudioClip _music = new("DressMusic", [1, 2, 3], "ogg");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlayPauseResumeAndStopWithoutADevice()
    {
        using var log = new LogRecorder();
        var source = new Node(_host, "DressMusic").AddComponent<AudioSource>();
        source.Clip = _music;

        source.Play();
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);

        // Play is called twice above, yet exactly one message is expected, so the lack of a device
        // is not reported per call.
        Assert.Single(log.Entries, e => e.Message == "no audio device");
    }

    [Fact]
    public void VolumeMuteAndLoopReachTheBackend()
    {
        var backend = new SilentAudioBackend();
        _host.SetService<IAudioBackend>(backend);
        var source = new Node(_host, "DressMusic").AddComponent<AudioSource>();
        source.Clip = _music;
        source.Volume = 0.4f;
        source.Loop = true;
        source.Play();

        Assert.Equal(0.4f, backend.VolumeOf(_music));
        Assert.True(backend.IsLooping(_music));

        source.Mute = true;
        Assert.Equal(0f, backend.VolumeOf(_music));
        source.Mute = false;
        // A volume of 3 must arrive at the backend as 1, the upper limit.
        source.Volume = 3f;
        Assert.Equal(1f, backend.VolumeOf(_music));
    }

    [Fact]
    public void SwitchingOffStopsAndPlayOnAwakeStartsAgain()
    {
        var node = new Node(_host, "MusicPanel");
        // The node is switched off before the component is added, so that Clip and PlayOnAwake are
        // set before the first activation acts on them.
        node.SetActive(false);
        var source = node.AddComponent<AudioSource>();
        source.Clip = _music;
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        node.SetActive(true);
        Assert.True(source.IsPlaying);
        node.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOneAndAnEmptySourceWarns()
    {
        using var log = new LogRecorder();
        var source = new Node(_host, "DressMusic").AddComponent<AudioSource>();
        source.Play();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no clip", StringComparison.Ordinal));

        source.Clip = _music;
        source.Play();
        var backend = _host.GetService<IAudioBackend>();
        source.Clip = new AudioClip("other", [0], "wav");
        // Assigning another clip must silence the old one at the backend too, and it does not
        // start the new one.
        Assert.False(backend.IsPlaying(_music));
        Assert.False(source.IsPlaying);
    }
}
