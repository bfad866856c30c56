using Crayonbox.Engine.Audio;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>Loudness envelopes of decoded clips, and how alike two envelopes are.</summary>
internal static class Loudness
{
    /// <summary>
    /// The envelope heard when <paramref name="first"/> starts at 0 and is cut off by <paramref name="second"/>
    /// after <paramref name="cutSeconds"/>, in windows of <paramref name="windowSeconds"/>.
    /// </summary>
    public static float[] CutBy(PcmData first, PcmData second, double cutSeconds, double windowSeconds, int windows)
    {
        var envelope = new float[windows];
        for (var w = 0; w < windows; w++)
        {
            var start = w * windowSeconds;
            envelope[w] = start < cutSeconds ? Rms(first, start, Math.Min(start + windowSeconds, cutSeconds)) : Rms(second, start - cutSeconds, start - cutSeconds + windowSeconds);
        }

        return envelope;
    }

    /// <summary>The Pearson correlation of two equally long envelopes.</summary>
    public static double Correlation(float[] a, float[] b)
    {
        var (meanA, meanB) = (a.Average(), b.Average());
        double covariance = 0, varianceA = 0, varianceB = 0;
        for (var i = 0; i < a.Length; i++)
        {
            covariance += (a[i] - meanA) * (b[i] - meanB);
            varianceA += (a[i] - meanA) * (a[i] - meanA);
            varianceB += (b[i] - meanB) * (b[i] - meanB);
        }

        return varianceA == 0 || varianceB == 0 ? 0 : covariance / Math.Sqrt(varianceA * varianceB);
    }

    private static float Rms(PcmData clip, double from, double to)
    {
        var first = (int)(from * clip.SampleRate) * clip.Channels;
        var last = Math.Min((int)(to * clip.SampleRate) * clip.Channels, clip.Samples.Length);
        if (last <= first)
        {
            return 0f;
        }

        double sum = 0;
        for (var i = first; i < last; i++)
        {
            sum += clip.Samples[i] * clip.Samples[i];
        }

        return (float)Math.Sqrt(sum / (last - first));
    }
}
