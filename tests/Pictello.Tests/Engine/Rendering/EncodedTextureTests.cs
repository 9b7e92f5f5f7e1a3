/*
 * Checks TryDecodeInto, which decodes a texture's encoded picture straight into a caller's buffer
 * without the texture keeping the pixels. It works on a texture that still has just its encoded
 * bytes, and returns false, leaving the buffer alone, once the texture holds pixels of its own.
 */
using Pictello.Engine.Rendering;
using Xunit;

namespace Pictello.Tests.Engine.Rendering;

[Collection(Independent.Prefix + nameof(EncodedTextureTests))]
public sealed class EncodedTextureTests
{
    public static TheoryData<string> Formats => ["png", "jpg"];

    [Theory]
    [MemberData(nameof(Formats))]
    public void DecodingIntoABufferGivesThePixelsAndKeepsNone(string format)
    {
        var source = Gradient(37, 23);
        var encoded = format == "png" ? source.EncodeToPng() : source.EncodeToJpg();
        // PNG keeps every pixel as it was; JPEG is lossy, so there the pixels kept by a full decode count.
        var expected = format == "png" ? source.GetPixelData() : Texture2D.FromEncoded(encoded, "expected").GetPixelData();

        var texture = Texture2D.FromEncoded(encoded, "picture");
        // Eight bytes longer than the picture and filled with a marker, so a write past the last
        // pixel shows up.
        var buffer = new byte[expected.Length + 8];
        Array.Fill(buffer, (byte)0xAB);

        Assert.True(texture.TryDecodeInto(buffer));
        Assert.Equal(expected, buffer[..expected.Length]);
        Assert.All(buffer[expected.Length..], b => Assert.Equal(0xAB, b));
        Assert.False(texture.HasPixels);
    }

    [Fact]
    public void ATextureThatHoldsItsPixelsIsNotDecodedOverThem()
    {
        var made = Gradient(4, 4);
        var decoded = Texture2D.FromEncoded(made.EncodeToPng(), "decoded");
        // Asking for the pixels makes the texture hold them. They may be edited from then on, so
        // decoding the encoded bytes again could give an outdated picture; hence the refusal
        // below.
        decoded.GetPixelData();
        var buffer = new byte[4 * 4 * 4];

        Assert.False(made.TryDecodeInto(buffer));
        Assert.False(decoded.TryDecodeInto(buffer));
        Assert.All(buffer, b => Assert.Equal(0, b));
    }

    private static Texture2D Gradient(int width, int height)
    {
        var texture = new Texture2D(width, height, "gradient");
        var pixels = texture.GetPixelData();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Each channel follows something else, so swapped channels or shifted rows can't go
            // unnoticed. At width 37, pixel 40 is column 3 of row 1: red 280 wraps to 24, green is
            // 33, blue 13 and alpha 215.
            var pixel = i / 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(pixel * 7), (byte)(pixel % width * 11), (byte)(pixel / width * 13), (byte)(255 - (pixel % 200)));
        }

        texture.MarkChanged();
        return texture;
    }
}
