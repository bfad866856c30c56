namespace Crayonbox.Engine.Audio;

/// <summary>
/// A sound clip. The samples decode on first use, so listing every clip of a folder costs no decoding; once the
/// sound device has its own copy they can be released and are decoded again only if asked for.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmData>? _decode;
    private PcmData? _pcm;
    private float? _length;
    private Task<PcmData>? _decoding;

    public AudioClip(string name, Func<PcmData> decode)
    {
        Name = name;
        _decode = decode;
    }

    public AudioClip(string name, PcmData pcm)
    {
        Name = name;
        _pcm = pcm;
    }

    /// <summary>The clip's file name without folder or extension, as the game looks it up.</summary>
    public string Name { get; }

    /// <summary>Decoded samples (interleaved float, -1..1). The decoder given at construction handles damaged data.</summary>
    public PcmData Pcm => _pcm ??= TakeDecoded();

    /// <summary>False while the samples are not decoded (not yet, or released).</summary>
    public bool IsDecoded => _pcm is not null;

    /// <summary>Length in seconds; known without the samples once they were decoded.</summary>
    public float Length => _length ??= Pcm.Length;

    /// <summary>
    /// Starts decoding the samples on a worker thread, so that a clip played as a scene starts finds them ready
    /// instead of holding up the main thread (and the first frame) while it decodes.
    /// </summary>
    public void DecodeInBackground()
    {
        if (_pcm is null && _decoding is null && _decode is { } decode)
        {
            _decoding = Task.Run(decode);
        }
    }

    /// <summary>
    /// Drops the decoded samples of a clip that can decode them again: the sound device keeps its own copy, and
    /// a long clip as floats costs megabytes.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_decode is not null && _pcm is { } pcm)
        {
            _length = pcm.Length;
            _pcm = null;
        }
    }

    private PcmData TakeDecoded()
    {
        if (_decoding is not { } decoding)
        {
            return _decode!();
        }

        _decoding = null;
        return decoding.GetAwaiter().GetResult();
    }
}
