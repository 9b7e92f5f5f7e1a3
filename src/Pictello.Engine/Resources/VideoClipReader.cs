/*
 * Loads a video folder into a VideoClip. Read checks the manifest first, then collects the frame
 * files and compares the size of each with the manifest, so a bad clip fails on loading and not in
 * the middle of playing. The frames are kept as the encoded bytes of their files, all in memory
 * together.
 */
using System.Text.Json;
using Pictello.Engine.Media;
using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources;

/// <summary>
/// Reads a video folder: "clip.json" plus its frames, every ".png", ".jpg" or ".jpeg" file of the
/// folder in ordinal name order. Each frame must have the size the manifest gives and be a whole
/// picture of at most <see cref="MaxFrameBytes"/>.
/// </summary>
internal static class VideoClipReader
{
    /// <summary>
    /// 16 * 1024 * 1024 is 16,777,216 bytes; it applies to each frame file by itself, not to the
    /// clip.
    /// </summary>
    public const long MaxFrameBytes = 16 * 1024 * 1024;

    private static readonly string[] FrameExtensions = [".png", ".jpg", ".jpeg"];

    public static VideoClip Read(string folder, string name)
    {
        var manifestPath = Path.Combine(folder, VideoClipManifest.FileName);
        VideoClipManifest manifest;
        try
        {
            // Deserialize returns null for a file that holds just the JSON word null. The
            // exception is thrown inside the try so that the catch below adds the path to it.
            manifest = JsonSerializer.Deserialize(File.ReadAllBytes(ResourceStore.Capped(manifestPath, ResourceStore.MaxTextBytes)), EngineJson.Default.VideoClipManifest)
                ?? throw new InvalidDataException("it is empty");
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            // Only bad content is reworded; errors from reading the file, such as an IOException,
            // pass through as they are.
            throw Invalid(manifestPath, ex.Message);
        }

        // Members absent from the JSON keep their default of 0, so this also catches a manifest
        // that leaves one out.
        if (manifest.FrameRate <= 0 || manifest.Width <= 0 || manifest.Height <= 0)
        {
            throw Invalid(manifestPath, $"frameRate, width and height must be positive (got {manifest.FrameRate}, {manifest.Width}, {manifest.Height})");
        }

        // The file system promises no order, so the sort decides the playing order. It compares
        // characters, not numbers: "10.png" comes before "2.png", and numbered frames need leading
        // zeros.
        var framePaths = Directory.EnumerateFiles(folder)
            .Where(f => FrameExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToArray();
        if (framePaths.Length == 0)
        {
            throw Invalid(manifestPath, "the folder holds no frame pictures");
        }

        var frames = new byte[framePaths.Length][];
        for (var i = 0; i < framePaths.Length; i++)
        {
            frames[i] = File.ReadAllBytes(ResourceStore.Capped(framePaths[i], MaxFrameBytes));
            // The texture serves only to learn the picture's size; the clip receives the bytes.
            var header = Texture2D.FromEncoded(frames[i], framePaths[i]);
            if (header.Width != manifest.Width || header.Height != manifest.Height)
            {
                throw Invalid(framePaths[i], $"the frame is {header.Width}x{header.Height}, the clip {manifest.Width}x{manifest.Height}");
            }
        }

        return new VideoClip(name, frames, manifest.FrameRate, manifest.Width, manifest.Height);
    }

    /// <summary>
    /// Messages from the JSON reader may already end in a full stop, which is trimmed so that the
    /// sentence ends in just one.
    /// </summary>
    private static InvalidDataException Invalid(string path, string reason) => new($"The video '{path}' cannot be used: {reason.TrimEnd('.')}.");
}
