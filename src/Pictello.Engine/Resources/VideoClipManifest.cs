using System.Text.Json.Serialization;

namespace Pictello.Engine.Resources;

/// <summary>The "clip.json" of a video folder: frame rate and frame size; the frames are the folder's pictures.</summary>
internal sealed class VideoClipManifest
{
    public const string FileName = "clip.json";

    [JsonPropertyName("frameRate")]
    public float FrameRate { get; set; }

    [JsonPropertyName("width")]
    public int Width { get; set; }

    [JsonPropertyName("height")]
    public int Height { get; set; }
}
