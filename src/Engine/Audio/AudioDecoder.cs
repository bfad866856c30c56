/*
 * Turns a sound file into interleaved float samples with their channel count and rate. DecodeFile
 * chooses by extension: .wav is read whole and parsed chunk by chunk, anything else is streamed
 * through NVorbis. Malformed WAV headers, other bit depths and a missing data chunk throw
 * InvalidDataException.
 */
using NVorbis;

namespace Crayonbox.Engine.Audio;

/// <summary>Decodes Ogg Vorbis and 16-bit PCM WAV files into float samples.</summary>
public static class AudioDecoder
{
    public static PcmData DecodeFile(string path) =>
        Path.GetExtension(path).Equals(".wav", StringComparison.OrdinalIgnoreCase)
            ? DecodeWav(File.ReadAllBytes(path))
            : DecodeOgg(File.OpenRead(path));

    public static PcmData DecodeOgg(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: true);
        // Only a starting capacity, capped at 16,777,216 floats; the list still grows past it.
        var samples = new List<float>((int)Math.Min(reader.TotalSamples * reader.Channels, 1 << 24));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples.AddRange(buffer.AsSpan(0, read));
        }

        return new PcmData([.. samples], reader.Channels, reader.SampleRate);
    }

    public static PcmData DecodeWav(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        if (new string(reader.ReadChars(4)) != "RIFF")
        {
            throw new InvalidDataException("Not a RIFF file.");
        }

        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE")
        {
            throw new InvalidDataException("Not a WAVE file.");
        }

        // These values apply when no fmt chunk precedes the data chunk.
        int channels = 1, rate = 22050, bits = 16;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // The reads above took 16 bytes of the chunk; this skips any extension, such as 2
                // bytes when size is 18.
                reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (id == "data")
            {
                if (bits != 16)
                {
                    throw new InvalidDataException("Only 16-bit WAV is supported.");
                }

                // Takes the smaller of the declared size and the bytes left, so a truncated file
                // yields the samples it has. Two bytes make one sample, counted across all
                // channels.
                var count = Math.Min(size, (int)(reader.BaseStream.Length - reader.BaseStream.Position)) / 2;
                var samples = new float[count];
                for (var i = 0; i < count; i++)
                {
                    // Scales to -1..1: -32768 becomes -1, and 32767 just under 1.
                    samples[i] = reader.ReadInt16() / 32768f;
                }

                return new PcmData(samples, channels, rate);
            }
            else
            {
                reader.BaseStream.Seek(size, SeekOrigin.Current);
            }
        }

        throw new InvalidDataException("WAV file has no data chunk.");
    }
}
