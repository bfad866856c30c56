using System.Numerics;
using Crayonbox.Engine.Audio;

namespace Crayonbox.Content.Tests;

/// <summary>Level and spectrum measures of decoded clips, as the content pipeline sets them.</summary>
internal static class Levels
{
    /// <summary>The pipeline's loudness window: a clip seems as loud as its loudest 0.4 s.</summary>
    private const float LoudnessWindow = 0.4f;

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));

    /// <summary>The RMS level of the loudest stretch of 0.4 s, in dB under full scale.</summary>
    public static float Loudness(PcmData clip)
    {
        var samples = clip.Samples;
        var size = Math.Max(1, Math.Min(samples.Length, (int)(LoudnessWindow * clip.SampleRate)));
        var step = Math.Max(1, clip.SampleRate / 100);
        var best = 0f;
        for (var start = 0; start + size <= samples.Length; start += step)
        {
            best = MathF.Max(best, Rms(samples.AsSpan(start, size)));
        }

        return Decibels(best);
    }

    /// <summary>The share of a clip's energy at frequencies above <paramref name="hertz"/>.</summary>
    public static double EnergyShareAbove(PcmData clip, double hertz)
    {
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)clip.Samples.Length);
        var bins = new Complex[size];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            bins[i] = clip.Samples[i];
        }

        Fft(bins);
        double above = 0, total = 0;
        for (var k = 1; k < size / 2; k++)
        {
            var energy = bins[k].Magnitude * bins[k].Magnitude;
            total += energy;
            if (k * (double)clip.SampleRate / size > hertz)
            {
                above += energy;
            }
        }

        return total == 0 ? 0 : above / total;
    }

    // In-place iterative radix-2 transform; the length is a power of two.
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
