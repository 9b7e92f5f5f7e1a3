using Pictello.Engine.Media;

namespace Pictello.Engine.Audio;

/// <summary>
/// Sound output. Each clip plays as one voice. Implementations never throw for a missing device or
/// a bad clip: they log and stay silent, so the game plays on.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Decodes the clip if needed; false when it cannot be played (the backend has logged why).</summary>
    bool Load(AudioClip clip);

    /// <summary>Plays the clip from its start.</summary>
    void Play(AudioClip clip);

    void Stop(AudioClip clip);

    void Pause(AudioClip clip);

    void Resume(AudioClip clip);

    /// <summary>Volume from 0 (silent) to 1.</summary>
    void SetVolume(AudioClip clip, float volume);

    void SetLooping(AudioClip clip, bool looping);

    /// <summary>True while the clip sounds: played, not paused, not stopped, not run out.</summary>
    bool IsPlaying(AudioClip clip);
}
