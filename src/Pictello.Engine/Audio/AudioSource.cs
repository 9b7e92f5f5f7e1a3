/*
 * Keeps a clip with its loop, volume and mute settings and turns calls into calls on the host's
 * IAudioBackend, looked up afresh each time. The settings live here and are pushed when one
 * changes and again at each Play. The backend tracks state per clip, so two sources sharing a clip
 * on one host drive the same voice.
 */
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Audio;

/// <summary>
/// Plays one clip through the host's audio backend (a silent one when none was registered).
/// Switching the component or its node off stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private bool _mute;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // The old clip must stop before the field changes, since Stop would then reach only
            // the new one.
            if (_clip is not null)
            {
                Backend.Stop(_clip);
            }

            // The new clip is not started and gets its settings at the next Play or setting
            // change.
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            PushSettings();
        }
    }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            PushSettings();
        }
    }

    /// <summary>Silences the clip without forgetting the volume.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushSettings();
        }
    }

    /// <summary>Start playing whenever the component becomes enabled on an active node.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>
    /// A destroyed component answers false before its Host is asked for a backend.
    /// </summary>
    public bool IsPlaying => _clip is not null && !IsDestroyed && Backend.IsPlaying(_clip);

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            Log.Warning($"AudioSource on '{Node.Name}' has no clip to play.");
            return;
        }

        if (!Backend.Load(_clip))
        {
            return;
        }

        PushSettings();
        // Ends a run still sounding or paused, so Play begins again from the start.
        Backend.Stop(_clip);
        Backend.Play(_clip);
    }

    public void Stop()
    {
        if (_clip is not null)
        {
            Backend.Stop(_clip);
        }
    }

    public void Pause()
    {
        if (_clip is not null)
        {
            Backend.Pause(_clip);
        }
    }

    public void UnPause()
    {
        if (_clip is not null)
        {
            Backend.Resume(_clip);
        }
    }

    protected internal override void OnEnable()
    {
        // The clip check keeps an empty source from logging Play's warning on enabling.
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private IAudioBackend Backend => BackendOf(Host);

    private static IAudioBackend BackendOf(EngineHost host)
    {
        if (host.TryGetService<IAudioBackend>() is { } backend)
        {
            return backend;
        }

        var silent = new SilentAudioBackend();
        // Registering it lets later lookups find the same backend; a new one per call would forget
        // what is playing.
        host.SetService<IAudioBackend>(silent);
        return silent;
    }

    private void PushSettings()
    {
        if (_clip is null)
        {
            return;
        }

        Backend.SetLooping(_clip, _loop);
        // With volume 0.6, muting sends 0 and unmuting sends 0.6 again, because _volume is
        // untouched.
        Backend.SetVolume(_clip, _mute ? 0f : _volume);
    }
}
