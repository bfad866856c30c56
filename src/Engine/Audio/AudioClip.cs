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
    public PcmData Pcm => _pcm ??= _decode!();

    /// <summary>False while the samples are not decoded (not yet, or released).</summary>
    public bool IsDecoded => _pcm is not null;

    /// <summary>Length in seconds; known without the samples once they were decoded.</summary>
    public float Length => _length ??= Pcm.Length;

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
}
