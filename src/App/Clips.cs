/*
 * Synthesises a mono chime on first use and hands the same clip to later callers.
 */
using Crayonbox.Engine.Audio;

namespace Crayonbox.App;

/// <summary>Sounds made in code for the demo scene.</summary>
internal static class Clips
{
    private const int SampleRate = 22050;
    private static readonly Lazy<AudioClip> LazyChime = new(MakeChime);

    /// <summary>A short soft two-note chime.</summary>
    public static AudioClip Chime() => LazyChime.Value;

    private static AudioClip MakeChime()
    {
        var samples = new float[SampleRate * 2 / 5];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = t < 0.12f ? 660f : 880f;
            // The volume rises over the first 200 samples, about 9 ms, so the sound does not start
            // with a click, then decays to about 9% by its end at 0.4 seconds.
            var envelope = MathF.Exp(-6f * t) * Math.Min(1f, i / 200f);
            samples[i] = 0.4f * envelope * MathF.Sin(2f * MathF.PI * frequency * t);
        }

        return new AudioClip("chime", new PcmData(samples, 1, SampleRate));
    }
}
