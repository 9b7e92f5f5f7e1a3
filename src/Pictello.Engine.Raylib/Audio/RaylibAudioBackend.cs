/*
 * Plays audio clips through raylib music streams, one voice per clip, decoded on first use and
 * kept until disposal. Install chooses between this backend and the silent one and hooks this one
 * to the host, so Run refills playing streams at the end of the frame and quitting disposes it.
 * Load, Play, SetVolume and SetLooping go through VoiceOf, which may decode; Stop, Pause, Resume
 * and IsPlaying only look a voice up, so a clip not yet decoded is left alone.
 */
using System.Runtime.InteropServices;
using System.Text;
using Pictello.Engine.Audio;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Runtime;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Sound through the sound device: every clip is a decoded stream, refilled once a frame.
/// Without a device the host gets the silent backend instead, which keeps play state so the
/// game behaves the same.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IFrameSystem, IDisposable
{
    private readonly Dictionary<AudioClip, Voice> _voices = [];
    /// <summary>
    /// Clips that failed to decode once; VoiceOf answers null for them without trying or warning
    /// again.
    /// </summary>
    private readonly HashSet<AudioClip> _undecodable = [];

    private RaylibAudioBackend()
    {
    }

    /// <summary>
    /// Registers a backend with the host unless one is registered already: this one when the sound
    /// device opens, the silent one otherwise. Returns the backend in use.
    /// </summary>
    public static IAudioBackend Install(EngineHost host)
    {
        if (host.TryGetService<IAudioBackend>() is { } existing)
        {
            return existing;
        }

        IAudioBackend backend = TryOpenDevice() ? new RaylibAudioBackend() : new SilentAudioBackend();
        host.SetService(backend);
        if (backend is RaylibAudioBackend raylib)
        {
            host.AddSystem(FramePhase.EndOfFrame, raylib);
            host.Quitting += raylib.Dispose;
        }

        return backend;
    }

    public bool Load(AudioClip clip) => VoiceOf(clip) is not null;

    public void Play(AudioClip clip)
    {
        if (VoiceOf(clip) is { } voice)
        {
            // Stopping rewinds the stream, so a clip that is playing or paused starts again from
            // its beginning.
            Rl.StopMusicStream(voice.Music);
            Rl.PlayMusicStream(voice.Music);
            voice.Paused = false;
        }
    }

    public void Stop(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voice))
        {
            Rl.StopMusicStream(voice.Music);
            voice.Paused = false;
        }
    }

    public void Pause(AudioClip clip)
    {
        // Only a playing stream is marked as paused, so a later Resume cannot start a clip that
        // was stopped or had run out.
        if (_voices.TryGetValue(clip, out var voice) && Rl.IsMusicStreamPlaying(voice.Music))
        {
            Rl.PauseMusicStream(voice.Music);
            voice.Paused = true;
        }
    }

    public void Resume(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voice) && voice.Paused)
        {
            Rl.ResumeMusicStream(voice.Music);
            voice.Paused = false;
        }
    }

    public void SetVolume(AudioClip clip, float volume)
    {
        if (VoiceOf(clip) is { } voice)
        {
            // Volume is held to 0 to 1, so 1.5 plays as 1 and -0.2 as 0.
            Rl.SetMusicVolume(voice.Music, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLooping(AudioClip clip, bool looping)
    {
        if (VoiceOf(clip) is { } voice)
        {
            voice.Music.Looping = looping;
        }
    }

    public bool IsPlaying(AudioClip clip)
        => _voices.TryGetValue(clip, out var voice) && Rl.IsMusicStreamPlaying(voice.Music);

    /// <summary>Refills the streams that play; a clip that is not looping stops at its end.</summary>
    public void Run(EngineHost host)
    {
        foreach (var voice in _voices.Values)
        {
            if (Rl.IsMusicStreamPlaying(voice.Music))
            {
                // raylib decodes the next piece of a stream only in this call; without it the
                // sound stops once the buffered part is used up.
                Rl.UpdateMusicStream(voice.Music);
            }
        }
    }

    public void Dispose()
    {
        // Voices go before the device closes, since their streams belong to it.
        foreach (var voice in _voices.Values)
        {
            voice.Dispose();
        }

        _voices.Clear();
        if (Rl.IsAudioDeviceReady())
        {
            Rl.CloseAudioDevice();
        }
    }

    private static bool TryOpenDevice()
    {
        AlsaMessages.Silence();
        // raylib's log is muted only while the device is looked for; the finally block sets it to
        // warnings again even if opening throws.
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            Rl.InitAudioDevice();
            return Rl.IsAudioDeviceReady();
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private Voice? VoiceOf(AudioClip clip)
    {
        if (_voices.TryGetValue(clip, out var voice))
        {
            return voice;
        }

        if (_undecodable.Contains(clip))
        {
            return null;
        }

        voice = Voice.Decode(clip);
        if (voice is null)
        {
            _undecodable.Add(clip);
            Log.Warning($"Audio clip '{clip.Name}' ({clip.Format}) cannot be decoded; it stays silent.");
            return null;
        }

        _voices[clip] = voice;
        return voice;
    }

    /// <summary>A decoded stream and the encoded bytes it reads from, which must outlive it.</summary>
    private sealed class Voice : IDisposable
    {
        private readonly byte* _data;

        private Voice(Music music, byte* data)
        {
            Music = music;
            _data = data;
        }

        /// <summary>
        /// A field rather than a property, because Music is a struct: SetLooping changes its
        /// Looping in place, which a property's returned copy would not allow.
        /// </summary>
        public Music Music;

        public bool Paused { get; set; }

        public static Voice? Decode(AudioClip clip)
        {
            if (clip.Data.Length == 0)
            {
                return null;
            }

            // The bytes are copied to native memory because raylib keeps reading from this address
            // while the stream plays, and the garbage collector may move a managed array.
            var data = (byte*)NativeMemory.Alloc((nuint)clip.Data.Length);
            clip.Data.CopyTo(new Span<byte>(data, clip.Data.Length));
            // raylib picks the decoder by a file extension with its dot, as a C string: both "OGG"
            // and ".ogg" become ".ogg" plus a zero byte.
            var fileType = Encoding.ASCII.GetBytes("." + clip.Format.TrimStart('.').ToLowerInvariant() + "\0");
            Music music;
            fixed (byte* type = fileType)
            {
                music = Rl.LoadMusicStreamFromMemory((sbyte*)type, data, clip.Data.Length);
            }

            if (!Rl.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                return null;
            }

            // raylib loads music with looping on; here a clip plays once unless SetLooping says
            // otherwise.
            music.Looping = false;
            return new Voice(music, data);
        }

        public void Dispose()
        {
            // The stream is unloaded first, since its decoder still points into the bytes freed
            // next.
            Rl.UnloadMusicStream(Music);
            NativeMemory.Free(_data);
        }
    }
}
