using Pictello.Engine.Rendering;
using SkiaSharp;

namespace Pictello.Engine.Video;

/// <summary>Decodes one encoded video frame straight into a texture's own pixel buffer.</summary>
internal static class VideoFrameDecoder
{
    /// <summary>Returns false when the bytes are not a picture of the texture's size.</summary>
    public static unsafe bool DecodeInto(byte[] encoded, Texture2D target)
    {
        using var stream = new SKMemoryStream(encoded);
        using var codec = SKCodec.Create(stream);
        if (codec is null || codec.Info.Width != target.Width || codec.Info.Height != target.Height)
        {
            return false;
        }

        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = target.GetPixelData();
        SKCodecResult result;
        fixed (byte* destination = pixels)
        {
            result = codec.GetPixels(info, (IntPtr)destination);
        }

        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return false;
        }

        target.MarkChanged();
        return true;
    }
}
