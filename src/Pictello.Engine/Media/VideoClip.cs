namespace Pictello.Engine.Media;

/// <summary>A video as a sequence of encoded still frames (PNG or JPEG) played at a fixed rate.</summary>
public sealed class VideoClip(string name, IReadOnlyList<byte[]> encodedFrames, float frameRate, int width, int height)
{
    public string Name { get; } = name;

    public IReadOnlyList<byte[]> EncodedFrames { get; } = encodedFrames;

    public float FrameRate { get; } = frameRate;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public float Length => EncodedFrames.Count / FrameRate;
}
