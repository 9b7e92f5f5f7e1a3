using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pictello.ArtGen.Audio;

/// <summary>The background tune as data: tempo, one chord per bar with its melody notes (beat, MIDI pitch, length in beats).</summary>
public sealed class Score
{
    [JsonPropertyName("sampleRate")] public int SampleRate { get; init; } = 22050;

    [JsonPropertyName("bpm")] public float Bpm { get; init; } = 100f;

    /// <summary>Eighth-note order of chord tones (root, third, fifth, octave) for the harp line.</summary>
    [JsonPropertyName("arpeggio")] public List<int> Arpeggio { get; init; } = [];

    [JsonPropertyName("bars")] public List<Bar> Bars { get; init; } = [];

    public static Score Load()
    {
        using var stream = Catalogue.EmbeddedData.Open("music.json");
        return JsonSerializer.Deserialize<Score>(stream) ?? throw new InvalidDataException("The music score is empty.");
    }

    public sealed class Bar
    {
        [JsonPropertyName("root")] public int Root { get; init; }

        [JsonPropertyName("minor")] public bool Minor { get; init; }

        [JsonPropertyName("melody")] public List<float[]> Melody { get; init; } = [];

        public int[] Tones => [Root, Root + (Minor ? 3 : 4), Root + 7, Root + 12];
    }
}
