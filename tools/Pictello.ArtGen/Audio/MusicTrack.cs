/*
 * Renders the score into a looping WAV and saves it. Render walks the bars, turns beats into
 * seconds and gives the melody, harp, bass and pad notes to one Synth, which mixes them in a
 * buffer exactly as long as the tune. Only when the last note is in are the samples scaled and
 * encoded.
 */
using Pictello.Engine.Media;

namespace Pictello.ArtGen.Audio;

/// <summary>"DressMusic": the calm looping background tune, rendered from the score into a 16-bit mono WAV file.</summary>
public static class MusicTrack
{
    public const string RelativePath = "Audio/DressMusic.wav";

    public static byte[] Render(Score score)
    {
        // Four beats make a bar. At 100 beats per minute a beat lasts 0.6 s and a bar 2.4 s, about
        // 52,920 samples at 22,050 per second.
        var beat = 60f / score.Bpm;
        var barSeconds = beat * 4f;
        var length = (int)(barSeconds * score.Bars.Count * score.SampleRate);
        var synth = new Synth(score.SampleRate, length);
        for (var b = 0; b < score.Bars.Count; b++)
        {
            var bar = score.Bars[b];
            var start = b * barSeconds;
            foreach (var note in bar.Melody)
            {
                // The beat in note[0] counts from the start of its bar, not of the tune.
                synth.Note(Synth.Voice.Bell, start + (note[0] * beat), (int)note[1], note[2] * beat, 0.34f);
            }

            for (var i = 0; i < 8; i++)
            {
                // Eight eighth notes per bar, an octave above the chord; a shorter pattern
                // repeats. The pattern needs at least one entry, and its values must be 0 to 3 to
                // index Tones.
                var tone = bar.Tones[score.Arpeggio[i % score.Arpeggio.Count]] + 12;
                synth.Note(Synth.Voice.Harp, start + (i * beat / 2f), tone, beat / 2f, 0.1f);
            }

            foreach (var half in new[] { 0f, 2f })
            {
                // Bass notes on beats 0 and 2 are held for 1.8 beats, so each is released before
                // the next begins.
                synth.Note(Synth.Voice.Bass, start + (half * beat), bar.Root - 12, beat * 1.8f, 0.26f);
            }

            // Leaves out the fourth tone, which only doubles the root an octave up.
            foreach (var tone in bar.Tones.Take(3))
            {
                synth.Note(Synth.Voice.Pad, start, tone + 12, barSeconds, 0.045f);
            }
        }

        return WaveFile.EncodeMono16(synth.ToPcm(), score.SampleRate);
    }

    /// <summary>Writes the track unless an identical file is there; returns its size.</summary>
    public static long Write(string path, Score? score = null)
    {
        return Output.OutputFile.Save(path, Render(score ?? Score.Load()));
    }
}
