/*
 * Builds the whole WAV file in memory, a 44-byte header and then the samples, relying on
 * BinaryWriter's little-endian output, which the RIFF format requires.
 */
namespace Pictello.Engine.Media;

/// <summary>Writes 16-bit mono PCM samples as a WAV file, the one sound format every audio backend reads.</summary>
public static class WaveFile
{
    public static byte[] EncodeMono16(ReadOnlySpan<short> samples, int sampleRate)
    {
        var data = samples.Length * 2;
        using var stream = new MemoryStream(44 + data);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts only the bytes after this field: 36 of header plus the samples, so 100 samples
        // (200 data bytes) give 236 in a 244-byte file.
        writer.Write(36 + data);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(data);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
