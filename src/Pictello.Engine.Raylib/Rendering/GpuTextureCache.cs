using System.Buffers;
using System.Collections.Concurrent;
using Pictello.Engine.Rendering;
using Raylib_cs;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Uploads textures on first use and again whenever their pixels change. Pixels go up
/// premultiplied, so filtering at the edge of a trimmed sprite blends towards transparent
/// instead of towards black. Released textures are freed on the render thread, and so, every
/// <see cref="SweepInterval"/> draws, are the copies of textures the game dropped without releasing.
/// Several pictures shown at once (a random dress) are decoded side by side on worker threads.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly ConcurrentQueue<uint> _released = new();
    /// <summary>Draws between two looks for GPU copies whose texture was collected.</summary>
    public const int SweepInterval = 120;

    // Weak, so a copy never keeps its texture alive; a dead texture means a copy nobody can release.
    private readonly Dictionary<uint, WeakReference<Pictello.Engine.Rendering.Texture2D>> _live = [];
    private readonly List<uint> _dead = [];
    private readonly List<Pictello.Engine.Rendering.Texture2D> _pending = [];
    private readonly HashSet<Pictello.Engine.Rendering.Texture2D> _pendingSet = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = [];
    private int _drawsSinceSweep;

    public GpuTextureCache()
    {
        Pictello.Engine.Rendering.Texture2D.Released += OnReleased;
        byte[] white = [255, 255, 255, 255];
        fixed (byte* p = white)
        {
            White = Rlgl.LoadTexture(p, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    /// <summary>A 1x1 white texture for untextured triangles.</summary>
    public uint White { get; }

    /// <summary>GPU copies held now, the white texture not counted.</summary>
    public int LiveCount => _live.Count;

    /// <summary>The GPU id of <paramref name="texture"/>, uploading or refreshing it first.</summary>
    public uint Resolve(Pictello.Engine.Rendering.Texture2D texture)
    {
        if (texture.GpuHandle is GpuTexture gpu && gpu.Owner == this && _live.ContainsKey(gpu.Id))
        {
            if (texture.GpuVersion != texture.Version)
            {
                Refresh(texture, gpu, Premultiplied(texture));
            }

            if (gpu.Repeat != texture.Repeat)
            {
                gpu.Repeat = texture.Repeat;
                SetWrap(gpu.Id, texture.Repeat);
            }

            return gpu.Id;
        }

        return Upload(texture, Premultiplied(texture));
    }

    /// <summary>
    /// Uploads those of <paramref name="textures"/> that have no current GPU copy. When there are
    /// several, their pixels are decoded and premultiplied on worker threads first, so a frame
    /// that shows many new pictures waits for the slowest one rather than for all in turn.
    /// </summary>
    public void UploadAll(IReadOnlyList<Pictello.Engine.Rendering.Texture2D> textures)
    {
        _pending.Clear();
        _pendingSet.Clear();
        foreach (var texture in textures)
        {
            if (!IsCurrent(texture) && _pendingSet.Add(texture))
            {
                _pending.Add(texture);
            }
        }

        // The lists are emptied before anything else, so they never keep a dropped texture alive.
        var pending = _pending.ToArray();
        _pending.Clear();
        _pendingSet.Clear();
        if (pending.Length < 2)
        {
            return;
        }

        var prepared = new byte[]?[pending.Length];
        Parallel.For(0, pending.Length, i => prepared[i] = TryPrepare(pending[i]));
        for (var i = 0; i < pending.Length; i++)
        {
            if (prepared[i] is not { } pixels)
            {
                continue;
            }

            var texture = pending[i];
            var premultiplied = pixels.AsSpan(0, texture.Width * texture.Height * 4);
            if (texture.GpuHandle is GpuTexture gpu && gpu.Owner == this && _live.ContainsKey(gpu.Id))
            {
                Refresh(texture, gpu, premultiplied);
            }
            else
            {
                Upload(texture, premultiplied);
            }

            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    private bool IsCurrent(Pictello.Engine.Rendering.Texture2D texture)
        => texture.GpuHandle is GpuTexture gpu && gpu.Owner == this && _live.ContainsKey(gpu.Id) && texture.GpuVersion == texture.Version;

    // A picture that fails to decode here is left to the upload where it is drawn, which reports it as ever.
    private static byte[]? TryPrepare(Pictello.Engine.Rendering.Texture2D texture)
    {
        var size = texture.Width * texture.Height * 4;
        var pixels = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            Premultiply(texture, pixels.AsSpan(0, size));
            return pixels;
        }
        catch (InvalidDataException)
        {
            ArrayPool<byte>.Shared.Return(pixels);
            return null;
        }
    }

    /// <summary>Frees the GPU copies of textures released since the last call, and now and then those of collected ones.</summary>
    public void FreeReleased()
    {
        while (_released.TryDequeue(out var id))
        {
            if (_live.Remove(id))
            {
                Rlgl.UnloadTexture(id);
            }
        }

        if (++_drawsSinceSweep >= SweepInterval)
        {
            _drawsSinceSweep = 0;
            FreeCollected();
        }
    }

    private void FreeCollected()
    {
        foreach (var (id, texture) in _live)
        {
            if (!texture.TryGetTarget(out _))
            {
                _dead.Add(id);
            }
        }

        foreach (var id in _dead)
        {
            _live.Remove(id);
            Rlgl.UnloadTexture(id);
        }

        _dead.Clear();
    }

    private uint Upload(Pictello.Engine.Rendering.Texture2D texture, ReadOnlySpan<byte> premultiplied)
    {
        uint id;
        fixed (byte* p = premultiplied)
        {
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        if (id == 0)
        {
            throw new InvalidOperationException($"The GPU refused texture '{texture.Name}' ({texture.Width}x{texture.Height}).");
        }

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        SetWrap(id, texture.Repeat);
        _live[id] = new WeakReference<Pictello.Engine.Rendering.Texture2D>(texture);
        texture.GpuHandle = new GpuTexture(this, id, texture.Repeat);
        texture.GpuVersion = texture.Version;
        return id;
    }

    private void Refresh(Pictello.Engine.Rendering.Texture2D texture, GpuTexture gpu, ReadOnlySpan<byte> premultiplied)
    {
        fixed (byte* p = premultiplied)
        {
            Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }

        texture.GpuVersion = texture.Version;
    }

    // A picture that can be decoded again goes up straight from its encoded bytes through the
    // scratch buffer: the GPU copy is all that is drawn, so a CPU copy beside it would only double it.
    private byte[] Premultiplied(Pictello.Engine.Rendering.Texture2D texture)
    {
        var size = texture.Width * texture.Height * 4;
        if (_scratch.Length < size)
        {
            _scratch = new byte[size];
        }

        Premultiply(texture, _scratch.AsSpan(0, size));
        return _scratch;
    }

    private static void Premultiply(Pictello.Engine.Rendering.Texture2D texture, Span<byte> premultiplied)
    {
        if (texture.TryDecodeInto(premultiplied))
        {
            PixelAlpha.Premultiply(premultiplied, premultiplied);
        }
        else
        {
            PixelAlpha.Premultiply(texture.GetPixelData(), premultiplied);
        }
    }

    private static void SetWrap(uint id, bool repeat)
    {
        var mode = repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, mode);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, mode);
    }

    private void OnReleased(Pictello.Engine.Rendering.Texture2D texture)
    {
        if (texture.GpuHandle is GpuTexture gpu && gpu.Owner == this)
        {
            _released.Enqueue(gpu.Id);
        }
    }

    public void Dispose()
    {
        Pictello.Engine.Rendering.Texture2D.Released -= OnReleased;
        FreeReleased();
        foreach (var id in _live.Keys)
        {
            Rlgl.UnloadTexture(id);
        }

        _live.Clear();
        Rlgl.UnloadTexture(White);
    }
}
