namespace Pictello.Engine.Rendering;

/// <summary>
/// Checks an encoded picture before it is kept for decoding later: a PNG or JPEG whose end marker is
/// missing was cut short, and the decoder would draw it half blank without a word.
/// </summary>
public static class EncodedPictureCheck
{
    /// <summary>The most pixels a picture may have (8192 x 8192), so a forged header cannot ask for gigabytes.</summary>
    public const long MaxPixels = 8192L * 8192L;

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] PngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>What is wrong with <paramref name="encoded"/>, or null when nothing shows; other formats are left to the decoder.</summary>
    public static string? Problem(ReadOnlySpan<byte> encoded)
    {
        if (encoded.Length == 0)
        {
            return "the file is empty";
        }

        if (encoded.StartsWith(PngSignature))
        {
            return encoded.EndsWith(PngEnd) ? null : "the PNG is cut short (it lacks its end chunk)";
        }

        if (encoded.Length >= 2 && encoded[0] == 0xFF && encoded[1] == 0xD8)
        {
            return encoded.Length >= 4 && encoded[^2] == 0xFF && encoded[^1] == 0xD9 ? null : "the JPEG is cut short (it lacks its end marker)";
        }

        return null;
    }
}
