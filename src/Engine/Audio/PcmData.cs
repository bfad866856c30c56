namespace Crayonbox.Engine.Audio;

/// <summary>Interleaved float samples of a decoded clip.</summary>
public sealed record PcmData(float[] Samples, int Channels, int SampleRate)
{
    public static PcmData Empty { get; } = new([], 1, 22050);

    public float Length => Samples.Length / (float)(Channels * SampleRate);
}
