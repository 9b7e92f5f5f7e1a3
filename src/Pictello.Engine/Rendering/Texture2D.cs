using SkiaSharp;

namespace Pictello.Engine.Rendering;

/// <summary>
/// A picture in memory: straight RGBA8 pixels, rows from the top. A texture made from encoded
/// bytes decodes on first use and can drop its pixels again; the window backend keeps its GPU copy
/// in <see cref="GpuHandle"/> and re-uploads when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[]? _encoded;
    private byte[]? _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    private Texture2D(byte[] encoded, int width, int height, string name)
    {
        _encoded = encoded;
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>True while decoded pixels are held in memory.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Repeat (tiled images) or clamp at the edges when sampled.</summary>
    public bool Repeat { get; set; }

    /// <summary>The window backend's GPU copy, and the version it was made from.</summary>
    public object? GpuHandle { get; set; }

    public int GpuVersion { get; set; } = -1;

    /// <summary>Called when the texture is released, so the backend can free its GPU copy.</summary>
    public static event Action<Texture2D>? Released;

    /// <summary>Wraps PNG or JPEG bytes; only the header is read now.</summary>
    public static Texture2D FromEncoded(byte[] encoded, string name = "")
    {
        if (EncodedPictureCheck.Problem(encoded) is { } problem)
        {
            throw new InvalidDataException($"'{name}' cannot be used: {problem}.");
        }

        using var codec = SKCodec.Create(new SKMemoryStream(encoded))
            ?? throw new InvalidDataException($"'{name}' is not a picture the engine can read.");
        if ((long)codec.Info.Width * codec.Info.Height > EncodedPictureCheck.MaxPixels)
        {
            throw new InvalidDataException($"'{name}' is {codec.Info.Width}x{codec.Info.Height}, more pixels than a picture may have.");
        }

        return new Texture2D(encoded, codec.Info.Width, codec.Info.Height, name);
    }

    /// <summary>Straight RGBA8 pixels, rows from the top. Decodes on first use.</summary>
    public byte[] GetPixelData()
    {
        if (_pixels is null)
        {
            _pixels = Decode(_encoded!, Width, Height, Name);
        }

        return _pixels;
    }

    /// <summary>
    /// Decodes into <paramref name="rgba"/> (at least Width x Height x 4 bytes) without keeping the
    /// pixels, so a one-off use such as an upload leaves nothing behind. False when the texture
    /// holds its pixels already or has nothing to decode; use <see cref="GetPixelData"/> then.
    /// </summary>
    public bool TryDecodeInto(Span<byte> rgba)
    {
        if (_encoded is null || _pixels is not null)
        {
            return false;
        }

        DecodeInto(_encoded, Width, Height, Name, rgba[..(Width * Height * 4)]);
        return true;
    }

    public Color32 GetPixel(int x, int y)
    {
        var data = GetPixelData();
        var i = ((y * Width) + x) * 4;
        return new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    public void SetPixelData(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Expected {Width * Height * 4} bytes for {Width}x{Height}, got {rgba.Length}.", nameof(rgba));
        }

        _pixels = rgba;
        Version++;
    }

    /// <summary>Tells the texture its pixels were changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Drops decoded pixels when they can be decoded again; returns whether memory was freed.</summary>
    public bool ReleasePixels()
    {
        if (_encoded is null || _pixels is null)
        {
            return false;
        }

        _pixels = null;
        return true;
    }

    /// <summary>Frees the GPU copy (through the backend) and any decodable pixels.</summary>
    public void Release()
    {
        ReleasePixels();
        Released?.Invoke(this);
        GpuHandle = null;
        GpuVersion = -1;
    }

    public byte[] EncodeToPng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeToJpg(int quality = 90) => Encode(SKEncodedImageFormat.Jpeg, quality);

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, GetPixelData(), Width * 4)
            ?? throw new InvalidOperationException($"Could not encode '{Name}'.");
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    private static byte[] Decode(byte[] encoded, int width, int height, string name)
    {
        var pixels = new byte[width * height * 4];
        DecodeInto(encoded, width, height, name, pixels);
        return pixels;
    }

    private static unsafe void DecodeInto(byte[] encoded, int width, int height, string name, Span<byte> rgba)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var codec = SKCodec.Create(new SKMemoryStream(encoded))
            ?? throw new InvalidDataException($"'{name}' could not be decoded.");
        SKCodecResult result;
        fixed (byte* target = rgba)
        {
            result = codec.GetPixels(info, (IntPtr)target);
        }

        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            throw new InvalidDataException($"'{name}' could not be decoded ({result}).");
        }
    }
}
