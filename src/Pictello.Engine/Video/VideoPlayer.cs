using Pictello.Engine.Diagnostics;
using Pictello.Engine.Media;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into <see cref="TargetTexture"/> on the game clock. Frames are
/// decoded only when they come up, each into the same texture, so memory stays at one frame.
/// A raw image can show the texture.
/// </summary>
public sealed class VideoPlayer : Component, ITextureHolder
{
    // Frame boundaries count a hair early so whole 1/60 s frames land on them exactly.
    private const double TimeTolerance = 1e-6;

    private VideoClip? _clip;
    private double _time;
    private Texture2D? _ownTexture;

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            IsPlaying = false;
            IsPrepared = false;
            _time = 0d;
            Frame = -1;
            _clip = value;
        }
    }

    /// <summary>The texture frames are shown in; made to the clip's size when preparing, if missing or of another size.</summary>
    public Texture2D? TargetTexture { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>Speed multiplier on the game clock; 1 is normal.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; setting it jumps there (clamped to the clip's length).</summary>
    public double Time
    {
        get => _time;
        set => Seek(value);
    }

    /// <summary>Index of the frame shown, or -1 before the first one is shown.</summary>
    public int Frame { get; private set; } = -1;

    public int FrameCount => _clip?.EncodedFrames.Count ?? 0;

    /// <summary>Raised once the first frame is in the target texture.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Raised when playback reaches the end of the clip, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Makes the target texture and shows the first frame; returns whether the clip can play.</summary>
    public bool Prepare()
    {
        if (IsPrepared)
        {
            return true;
        }

        if (_clip is null || _clip.EncodedFrames.Count == 0 || !(_clip.FrameRate > 0f))
        {
            Log.Warning($"VideoPlayer on '{Node.Name}' has no playable clip.");
            return false;
        }

        EnsureTexture(_clip);
        IsPrepared = true;
        Show(FrameAt(_time));
        PrepareCompleted?.Invoke(this);
        return true;
    }

    public void Play()
    {
        if (Prepare())
        {
            IsPlaying = true;
        }
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and goes back to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Seek(0d);
    }

    public void CollectTextures(ICollection<Texture2D> into)
    {
        if (TargetTexture is not null)
        {
            into.Add(TargetTexture);
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        _time += Host.Clock.DeltaTime * Math.Max(0f, PlaybackSpeed);
        var length = (double)_clip.Length;
        if (_time + TimeTolerance >= length)
        {
            if (IsLooping)
            {
                _time = Math.Max(0d, _time - (length * Math.Floor((_time + TimeTolerance) / length)));
            }
            else
            {
                _time = length;
                IsPlaying = false;
            }

            Show(FrameAt(_time));
            LoopPointReached?.Invoke(this);
            return;
        }

        Show(FrameAt(_time));
    }

    protected internal override void OnDestroy()
    {
        // Only the texture the player made: one the game handed in stays the game's to release.
        _ownTexture?.Release();
        _ownTexture = null;
    }

    private void Seek(double seconds)
    {
        _time = _clip is null ? 0d : Math.Clamp(seconds, 0d, _clip.Length);
        if (IsPrepared)
        {
            Show(FrameAt(_time));
        }
    }

    private int FrameAt(double seconds)
        => Math.Min(FrameCount - 1, (int)Math.Floor((seconds * _clip!.FrameRate) + TimeTolerance));

    private void EnsureTexture(VideoClip clip)
    {
        if (TargetTexture is { } texture && texture.Width == clip.Width && texture.Height == clip.Height)
        {
            return;
        }

        _ownTexture?.Release();
        _ownTexture = new Texture2D(clip.Width, clip.Height, clip.Name);
        TargetTexture = _ownTexture;
    }

    private void Show(int index)
    {
        if (index == Frame)
        {
            return;
        }

        Frame = index;
        if (!VideoFrameDecoder.DecodeInto(_clip!.EncodedFrames[index], TargetTexture!))
        {
            Log.Error($"Video '{_clip.Name}': frame {index} is not a {_clip.Width}x{_clip.Height} picture; the last frame stays.");
        }
    }
}
