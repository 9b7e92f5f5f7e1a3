/*
 * Converts RGBA8 pixels on the CPU between straight and premultiplied alpha, rounding each colour
 * channel to the nearest byte and copying alpha unchanged.
 */
namespace Pictello.Engine.Raylib;

/// <summary>Conversions between straight and premultiplied RGBA8 pixels.</summary>
internal static class PixelAlpha
{
    /// <summary>
    /// The input length must be a multiple of four and the output at least as long, or the indexing
    /// throws.
    /// </summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (var i = 0; i < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            premultiplied[i] = Scale(straight[i], a);
            premultiplied[i + 1] = Scale(straight[i + 1], a);
            premultiplied[i + 2] = Scale(straight[i + 2], a);
            premultiplied[i + 3] = a;
        }
    }

    /// <summary>Turns premultiplied rows into straight rows, reversing the row order on the way.</summary>
    public static void UnpremultiplyFlipped(ReadOnlySpan<byte> premultipliedBottomUp, Span<byte> straightTopDown, int width, int height)
    {
        var stride = width * 4;
        for (var row = 0; row < height; row++)
        {
            var source = premultipliedBottomUp.Slice((height - 1 - row) * stride, stride);
            var target = straightTopDown.Slice(row * stride, stride);
            for (var i = 0; i < stride; i += 4)
            {
                var a = source[i + 3];
                target[i] = Unscale(source[i], a);
                target[i + 1] = Unscale(source[i + 1], a);
                target[i + 2] = Unscale(source[i + 2], a);
                target[i + 3] = a;
            }
        }
    }

    /// <summary>
    /// Adding 127 before the division rounds to nearest: channel 100 at alpha 129 gives 13027 / 255
    /// = 51, not 50.
    /// </summary>
    private static byte Scale(byte channel, byte alpha) => (byte)(((channel * alpha) + 127) / 255);

    /// <summary>
    /// Alpha 0 would divide by zero, so it gives 0. The cap stops a channel above its alpha from
    /// wrapping in the cast. Rounding loses detail: 51 at alpha 129 comes back as 101.
    /// </summary>
    private static byte Unscale(byte channel, byte alpha)
        => alpha == 0 ? (byte)0 : (byte)Math.Min(255, ((channel * 255) + (alpha / 2)) / alpha);
}
