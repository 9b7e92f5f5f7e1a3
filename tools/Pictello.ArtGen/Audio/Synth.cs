/*
 * Mixes notes into one float buffer and converts the sum to 16-bit samples. Note adds to what is
 * already there, so the order of calls hardly matters, and Sample shapes the tone of each voice.
 * ToPcm comes last because its scaling depends on the loudest point of the whole mix.
 */
namespace Pictello.ArtGen.Audio;

/// <summary>
/// A tiny additive synthesiser that renders notes into a looping buffer: tails that run past the
/// end wrap round to the start, so the track loops without a click.
/// </summary>
public sealed class Synth(int sampleRate, int length)
{
    public enum Voice
    {
        Bell,
        Harp,
        Bass,
        Pad,
    }

    private readonly float[] _buffer = new float[length];

    public void Note(Voice voice, float start, int midi, float seconds, float level)
    {
        // MIDI pitch 69 is 440 Hz and 12 steps double it, so 81 gives 880 Hz.
        var f = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        // Rendering goes on past the held time so the sound can fade: a bell held for 0.6 s fills
        // 2.2 s.
        var tail = voice switch { Voice.Pad => seconds + 0.5f, Voice.Bass => seconds + 0.3f, _ => seconds + 1.6f };
        var first = (int)(start * sampleRate);
        var count = (int)(tail * sampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            // In a buffer of 100 samples, a note starting at 95 writes its eleventh sample to
            // index 5. The start must not be negative.
            _buffer[(first + i) % _buffer.Length] += level * Sample(voice, f, t, seconds);
        }
    }

    /// <summary>16-bit samples, peak normalised with a little headroom.</summary>
    public short[] ToPcm()
    {
        var peak = _buffer.Max(MathF.Abs);
        // A silent buffer gets gain 0 instead of a division by zero. Otherwise the peak lands at
        // 0.85 of full scale, about 27,852.
        var gain = peak > 0f ? 0.85f / peak : 0f;
        return _buffer.Select(s => (short)Math.Clamp(MathF.Round(s * gain * short.MaxValue), short.MinValue, short.MaxValue)).ToArray();
    }

    /// <summary>
    /// Only the bass and the pad use the held time; the bell and the harp decay from the moment
    /// they are struck.
    /// </summary>
    private static float Sample(Voice voice, float f, float t, float held)
    {
        const float tau = MathF.PI * 2f;
        // Rises from 0 to about 95% in 17 ms, so a note doesn't start with a click.
        var attack = 1f - MathF.Exp(-t * 180f);
        switch (voice)
        {
            case Voice.Bell:
                return attack * ((MathF.Sin(tau * f * t) * MathF.Exp(-t * 2.6f))
                    + (0.32f * MathF.Sin(tau * 2f * f * t) * MathF.Exp(-t * 4f))
                    + (0.1f * MathF.Sin(tau * 3.01f * f * t) * MathF.Exp(-t * 6f)));
            case Voice.Harp:
                return attack * MathF.Exp(-t * 5f) * (MathF.Sin(tau * f * t) + (0.25f * MathF.Sin(tau * 2f * f * t)));
            case Voice.Bass:
                var release = t > held ? MathF.Exp(-(t - held) * 14f) : 1f;
                return attack * release * MathF.Exp(-t * 0.9f) * (MathF.Sin(tau * f * t) + (0.18f * MathF.Sin(tau * 3f * f * t)));
            default:
                var swell = MathF.Min(1f, t / 0.35f) * (t > held ? MathF.Exp(-(t - held) * 8f) : 1f);
                // The second sine is 0.4% higher, so the two drift in and out of step: at 440 Hz
                // they beat about 1.8 times a second. Half level makes up for adding two.
                return swell * 0.5f * (MathF.Sin(tau * f * t) + MathF.Sin(tau * f * 1.004f * t));
        }
    }
}
