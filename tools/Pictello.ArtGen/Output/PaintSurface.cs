/*
 * Wraps a Skia surface for drawing and reads the result back as bytes. Callers paint on Canvas,
 * call ToPicture for a copy of the current state, and dispose the surface when done. Drawing
 * happens in premultiplied alpha, and the conversion to straight alpha takes place in the read.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pictello.ArtGen.Output;

/// <summary>A transparent raster canvas that hands back its pixels as a straight-alpha <see cref="Picture"/>.</summary>
public sealed class PaintSurface : IDisposable
{
    private readonly SKSurface _surface;

    public PaintSurface(int width, int height)
    {
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"No {width}x{height} surface.");
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }

    public int Height { get; }

    public SKCanvas Canvas => _surface.Canvas;

    public Picture ToPicture()
    {
        using var image = _surface.Snapshot();
        var pixels = new byte[Width * Height * 4];
        var straight = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // ReadPixels writes to a raw address, so the array is pinned to stop the garbage collector
        // moving it. The finally block frees the handle even when the read fails, since a leaked
        // one would keep the array pinned.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(straight, handle.AddrOfPinnedObject(), Width * 4, 0, 0))
            {
                throw new InvalidOperationException("Could not read the rendered pixels.");
            }
        }
        finally
        {
            handle.Free();
        }

        return new Picture(Width, Height, pixels);
    }

    public void Dispose() => _surface.Dispose();
}
