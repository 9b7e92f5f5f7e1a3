/*
 * Collects sprites by name through Add; ToBytes then builds the whole zip in memory, the index
 * first and the pictures after it in ordinal name order. WriteTo compares those bytes with the
 * file on disk and replaces it only when they differ. Building does not empty the collection, so
 * more sprites can be added and the bundle built again.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;

namespace Pictello.Engine.Resources.Bundles;

/// <summary>
/// Writes a sprite bundle: a zip of PNG files plus "index.json". Entries are sorted and stamped
/// with a fixed time, so the same sprites always give the same bytes.
/// </summary>
public sealed class SpriteBundleWriter
{
    private static readonly DateTimeOffset FixedStamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly SortedDictionary<string, (BundleSpriteEntry Entry, byte[] Png)> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public void Add(string name, byte[] png, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        // A centred pivot, a zero border and 100 pixels per unit become null, because
        // SpriteBundle.LoadSprite falls back on those same values; the defaults on both sides must
        // stay equal.
        var entry = new BundleSpriteEntry
        {
            Name = name,
            File = name + ".png",
            Pivot = pivot is { } p && p != new Vector2(0.5f, 0.5f) ? [Round(p.X), Round(p.Y)] : null,
            Border = border == Vector4.Zero ? null : [border.X, border.Y, border.Z, border.W],
            PixelsPerUnit = pixelsPerUnit == 100f ? null : pixelsPerUnit,
        };
        if (!_sprites.TryAdd(name, (entry, png)))
        {
            throw new InvalidOperationException($"The bundle already holds a sprite named '{name}'.");
        }
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block has to end
        // before the stream is copied out.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            var index = new BundleIndex { Sprites = _sprites.Values.Select(s => s.Entry).ToList() };
            WriteEntry(zip, BundleIndex.EntryName, JsonSerializer.SerializeToUtf8Bytes(index, BundleIndex.JsonOptions), CompressionLevel.Optimal);
            foreach (var (entry, png) in _sprites.Values)
            {
                // PNG data is already compressed, so it is stored as it is.
                WriteEntry(zip, entry.File, png, CompressionLevel.NoCompression);
            }
        }

        return stream.ToArray();
    }

    /// <summary>Writes the bundle unless an identical file is already there; returns whether it wrote.</summary>
    public bool WriteTo(string path)
    {
        var bytes = ToBytes();
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The new bytes go to a temporary file beside the target first, so a write that fails
        // midway leaves the old bundle whole.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    }

    /// <summary>
    /// Keeps four decimals, so a pivot of 1/3 is written as about 0.3333.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 4);

    private static void WriteEntry(ZipArchive zip, string name, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        // Must be set before Open: an archive in Create mode refuses changes to an entry once it
        // is opened for writing.
        entry.LastWriteTime = FixedStamp;
        using var output = entry.Open();
        output.Write(data);
    }
}
