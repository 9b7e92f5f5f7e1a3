using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;

namespace Pictello.Engine.Audio;

/// <summary>
/// The backend when there is no sound device: nothing is heard, but every clip keeps its play
/// state, volume and looping so game logic and tests behave as with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Voice> _voices = [];
    private bool _announced;

    public bool Load(AudioClip clip)
    {
        VoiceOf(clip);
        return true;
    }

    public void Play(AudioClip clip)
    {
        var voice = VoiceOf(clip);
        voice.Playing = true;
        voice.Paused = false;
    }

    public void Stop(AudioClip clip)
    {
        var voice = VoiceOf(clip);
        voice.Playing = false;
        voice.Paused = false;
    }

    public void Pause(AudioClip clip)
    {
        var voice = VoiceOf(clip);
        voice.Paused = voice.Playing;
    }

    public void Resume(AudioClip clip) => VoiceOf(clip).Paused = false;

    public void SetVolume(AudioClip clip, float volume) => VoiceOf(clip).Volume = Math.Clamp(volume, 0f, 1f);

    public void SetLooping(AudioClip clip, bool looping) => VoiceOf(clip).Looping = looping;

    public bool IsPlaying(AudioClip clip) => _voices.TryGetValue(clip, out var voice) && voice.Playing && !voice.Paused;

    /// <summary>The volume the clip would play at.</summary>
    public float VolumeOf(AudioClip clip) => VoiceOf(clip).Volume;

    public bool IsLooping(AudioClip clip) => VoiceOf(clip).Looping;

    private Voice VoiceOf(AudioClip clip)
    {
        if (!_announced)
        {
            _announced = true;
            Log.Warning("no audio device");
        }

        if (!_voices.TryGetValue(clip, out var voice))
        {
            voice = new Voice();
            _voices[clip] = voice;
        }

        return voice;
    }

    private sealed class Voice
    {
        public bool Playing { get; set; }

        public bool Paused { get; set; }

        public float Volume { get; set; } = 1f;

        public bool Looping { get; set; }
    }
}
