using System.Buffers.Binary;
using System.Text;

namespace Crayonbox.EndToEnd.Tests.Harness;

/// <summary>
/// OpenAL's file-writing output, as a person would hear it: the app mixes into a WAV file in real time
/// (16-bit stereo), which this reads while the app runs; the header's sizes are not final until it closes.
/// </summary>
internal sealed class SoundRecording
{
    public const int SampleRate = 44_100;
    private const int Channels = 2;
    private const int BytesPerFrame = Channels * 2;

    private SoundRecording(string configPath, string wavePath)
    {
        ConfigPath = configPath;
        WavePath = wavePath;
    }

    public string ConfigPath { get; }

    public string WavePath { get; }

    /// <summary>Writes the OpenAL config into <paramref name="folder"/>; the wave file goes beside it.</summary>
    public static SoundRecording Prepare(string folder)
    {
        var wave = Path.Combine(folder, "sound.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"""
            [general]
            drivers=wave
            frequency={SampleRate}
            channels=stereo
            sample-type=int16

            [wave]
            file={wave}

            """);
        return new SoundRecording(config, wave);
    }

    /// <summary>Start options that make the app record into this file and log where each clip starts in it.</summary>
    public AppStartOptions Options(AppStartOptions? basis = null)
    {
        basis ??= new AppStartOptions();
        return basis with
        {
            SoundDriver = "wave",
            Environment = new Dictionary<string, string> { ["ALSOFT_CONF"] = ConfigPath },
            ExtraArguments = [.. basis.ExtraArguments, "--log-sounds"],
        };
    }

    /// <summary>How many frames (samples per channel) have been written so far.</summary>
    public long FramesWritten => Samples().Length / Channels;

    /// <summary>The loudest sample between two frame positions, 0..1 of full scale.</summary>
    public float Peak(long fromFrame, long toFrame)
    {
        var samples = Samples();
        var first = (int)Math.Clamp(fromFrame * Channels, 0, samples.Length);
        var last = (int)Math.Clamp(toFrame * Channels, first, samples.Length);
        var peak = 0;
        for (var i = first; i < last; i++)
        {
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }

        return peak / 32768f;
    }

    /// <summary>The first frame at or after <paramref name="fromFrame"/> louder than the threshold, or null.</summary>
    public long? FirstSound(long fromFrame, float threshold)
    {
        var samples = Samples();
        var limit = (short)(threshold * 32767f);
        for (var i = (int)Math.Clamp(fromFrame * Channels, 0, samples.Length); i < samples.Length; i++)
        {
            if (Math.Abs((int)samples[i]) > limit)
            {
                return i / Channels;
            }
        }

        return null;
    }

    /// <summary>The loudness (RMS of both channels, 0..1) of consecutive windows from a frame position on.</summary>
    public float[] Envelope(long fromFrame, int windows, int windowFrames)
    {
        var samples = Samples();
        var envelope = new float[windows];
        for (var w = 0; w < windows; w++)
        {
            var first = (fromFrame + (long)w * windowFrames) * Channels;
            var last = Math.Min(first + (long)windowFrames * Channels, samples.Length);
            double sum = 0;
            for (var i = first; i < last; i++)
            {
                sum += samples[i] / 32768.0 * (samples[i] / 32768.0);
            }

            envelope[w] = last > first ? (float)Math.Sqrt(sum / (last - first)) : 0f;
        }

        return envelope;
    }

    public static double Seconds(long frames) => frames / (double)SampleRate;

    public static long Frames(double seconds) => (long)(seconds * SampleRate);

    private short[] Samples()
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(WavePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return [];
        }

        var data = DataStart(bytes);
        if (data < 0)
        {
            return [];
        }

        var frames = (bytes.Length - data) / BytesPerFrame;
        var samples = new short[frames * Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(data + i * 2));
        }

        return samples;
    }

    /// <summary>Where the sample data begins, after checking the format is the one asked for; -1 before the header is out.</summary>
    private static int DataStart(byte[] bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF" || Encoding.ASCII.GetString(bytes, 8, 4) != "WAVE")
        {
            return -1;
        }

        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (id == "fmt ")
            {
                var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset + 10));
                var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 12));
                var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset + 22));
                if (channels != Channels || rate != SampleRate || bits != 16)
                {
                    throw new InvalidOperationException($"The recording is {channels} channels, {rate} Hz, {bits} bits; expected stereo 16-bit {SampleRate} Hz.");
                }
            }
            else if (id == "data")
            {
                return offset + 8;
            }

            offset += 8 + size;
        }

        return -1;
    }
}
