using Crayonbox.Engine.Audio;

namespace Crayonbox.Engine.Desktop.Audio;

/// <summary>Turns the engine's float samples into the 16-bit little-endian PCM a sound effect is built from.</summary>
public static class PcmConverter
{
    public static byte[] ToPcm16(PcmData pcm)
    {
        var bytes = new byte[pcm.Samples.Length * 2];
        for (var i = 0; i < pcm.Samples.Length; i++)
        {
            var sample = (short)MathF.Round(Math.Clamp(pcm.Samples[i], -1f, 1f) * short.MaxValue);
            bytes[i * 2] = (byte)sample;
            bytes[i * 2 + 1] = (byte)(sample >> 8);
        }

        return bytes;
    }
}
