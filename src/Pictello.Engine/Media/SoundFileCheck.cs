using System.Buffers.Binary;

namespace Pictello.Engine.Media;

/// <summary>
/// Tells whether encoded sound bytes look like the format their file name says, before a decoder
/// sees them: a WAV's chunks must be whole, an Ogg or MP3 file must start like one.
/// </summary>
public static class SoundFileCheck
{
    /// <summary>What is wrong with <paramref name="data"/> as a <paramref name="format"/> file, or null when it looks sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> data, string format)
    {
        if (data.Length == 0)
        {
            return "the file is empty";
        }

        return format switch
        {
            "wav" => WaveProblem(data),
            "ogg" => data.StartsWith("OggS"u8) ? null : "it does not start like an Ogg file",
            "mp3" => data.StartsWith("ID3"u8) || (data.Length > 1 && data[0] == 0xFF && (data[1] & 0xE0) == 0xE0) ? null : "it does not start like an MP3 file",
            _ => $"'{format}' is not a sound format the game plays",
        };
    }

    private static string? WaveProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data.StartsWith("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
        {
            return "it does not start like a WAV file";
        }

        var hasFormat = false;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            if (size > (uint)(data.Length - offset - 8))
            {
                return "the file is cut short";
            }

            if (id.SequenceEqual("fmt "u8))
            {
                hasFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                return hasFormat ? null : "its sound data comes before its format";
            }

            offset += 8 + (int)size + (int)(size & 1);
        }

        return "it holds no sound data";
    }
}
