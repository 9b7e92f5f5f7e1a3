using System.Collections.Concurrent;
using Pictello.Engine.Rendering;
using Raylib_cs;

namespace Pictello.Engine.Raylib;

/// <summary>
/// Uploads textures on first use and again whenever their pixels change. Pixels go up
/// premultiplied, so filtering at the edge of a trimmed sprite blends towards transparent
/// instead of towards black. Released textures are freed on the render thread.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly ConcurrentQueue<uint> _released = new();
    private readonly HashSet<uint> _live = [];
    private byte[] _scratch = [];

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

    public int Uploads { get; private set; }

    /// <summary>The GPU id of <paramref name="texture"/>, uploading or refreshing it first.</summary>
    public uint Resolve(Pictello.Engine.Rendering.Texture2D texture)
    {
        if (texture.GpuHandle is GpuTexture gpu && gpu.Owner == this && _live.Contains(gpu.Id))
        {
            if (texture.GpuVersion != texture.Version)
            {
                Refresh(texture, gpu);
            }

            if (gpu.Repeat != texture.Repeat)
            {
                gpu.Repeat = texture.Repeat;
                SetWrap(gpu.Id, texture.Repeat);
            }

            return gpu.Id;
        }

        return Upload(texture);
    }

    /// <summary>Frees the GPU copies of textures released since the last call.</summary>
    public void FreeReleased()
    {
        while (_released.TryDequeue(out var id))
        {
            if (_live.Remove(id))
            {
                Rlgl.UnloadTexture(id);
            }
        }
    }

    private uint Upload(Pictello.Engine.Rendering.Texture2D texture)
    {
        var premultiplied = Premultiplied(texture);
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
        _live.Add(id);
        texture.GpuHandle = new GpuTexture(this, id, texture.Repeat);
        texture.GpuVersion = texture.Version;
        Uploads++;
        return id;
    }

    private void Refresh(Pictello.Engine.Rendering.Texture2D texture, GpuTexture gpu)
    {
        var premultiplied = Premultiplied(texture);
        fixed (byte* p = premultiplied)
        {
            Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }

        texture.GpuVersion = texture.Version;
        Uploads++;
    }

    private byte[] Premultiplied(Pictello.Engine.Rendering.Texture2D texture)
    {
        var pixels = texture.GetPixelData();
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new byte[pixels.Length];
        }

        PixelAlpha.Premultiply(pixels, _scratch);
        return _scratch;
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
        foreach (var id in _live)
        {
            Rlgl.UnloadTexture(id);
        }

        _live.Clear();
        Rlgl.UnloadTexture(White);
    }
}
