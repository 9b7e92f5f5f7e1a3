/*
 * Writes one clip into its own folder as a JSON manifest and numbered JPEG frames, and returns the
 * summed results of the saves. It needs at least one frame, since the size is read from the first.
 */
using System.Text.Json;
using Pictello.ArtGen.Output;

namespace Pictello.ArtGen.Video;

/// <summary>
/// Writes a clip as a frame-sequence folder: "clip.json" with frameRate, width and height, and
/// the frames as numbered JPEG files ("000.jpg", "001.jpg", ...).
/// </summary>
public static class ClipWriter
{
    public const string Manifest = "clip.json";

    public const int Quality = 82;

    public static long Write(string folder, float frameRate, IReadOnlyList<Picture> frames)
    {
        Directory.CreateDirectory(folder);
        var names = new HashSet<string>(StringComparer.Ordinal) { Manifest };
        // The property names become the JSON keys, so renaming the frameRate parameter would
        // change the file format.
        var manifest = JsonSerializer.SerializeToUtf8Bytes(new { frameRate, width = frames[0].Width, height = frames[0].Height });
        var bytes = OutputFile.Save(Path.Combine(folder, Manifest), manifest);
        var encoded = new byte[frames.Count][];
        // Each task writes only its own slot, so no lock is needed; saving afterwards in a plain
        // loop keeps the byte count simple.
        Parallel.For(0, frames.Count, i => encoded[i] = frames[i].ToJpeg(Quality));
        for (var i = 0; i < frames.Count; i++)
        {
            var name = $"{i:000}.jpg";
            names.Add(name);
            bytes += OutputFile.Save(Path.Combine(folder, name), encoded[i]);
        }

        // Frames left from a longer earlier clip go here, as does any other file in the folder.
        foreach (var stale in Directory.GetFiles(folder).Where(f => !names.Contains(Path.GetFileName(f))))
        {
            File.Delete(stale);
        }

        return bytes;
    }
}
