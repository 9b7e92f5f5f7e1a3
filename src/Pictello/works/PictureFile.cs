using System.Globalization;
using Pictello.Engine.Rendering;

/// <summary>
/// Writes a picture into the picture folder as a JPEG (or, for the avatar alone, a PNG that keeps
/// its transparency) named by the UTC time to the second on a 24-hour clock
/// ("yyyyMMddHHmmss.jpg"). A second picture within the same second gets "_2", "_3"... so no
/// picture ever replaces another.
/// </summary>
public static class PictureFile
{
    public const string Extension = ".jpg";
    public const string PngExtension = ".png";
    public const int JpegQuality = 92;

    private const string NamePattern = "yyyyMMddHHmmss";

    /// <summary>
    /// Creates the folder when missing and writes the picture; returns the file's full path.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
    /// folder cannot be written; nothing is left behind then.
    /// </summary>
    public static string Write(string folder, Texture2D picture, DateTime utcNow)
        => Write(folder, picture.EncodeToJpg(JpegQuality), Extension, utcNow);

    /// <summary>As <see cref="Write(string, Texture2D, DateTime)"/>, as a PNG with the picture's alpha.</summary>
    public static string WritePng(string folder, Texture2D picture, DateTime utcNow)
        => Write(folder, picture.EncodeToPng(), PngExtension, utcNow);

    private static string Write(string folder, byte[] bytes, string extension, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var stem = utcNow.ToString(NamePattern, CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}_{n}") + extension);
            if (TryWriteNew(path, bytes))
            {
                return path;
            }
        }
    }

    // Opening with CreateNew claims the name atomically, so two writers never share a file.
    private static bool TryWriteNew(string path, byte[] bytes)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }

        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch
        {
            File.Delete(path);
            throw;
        }

        return true;
    }
}
