namespace Crayonbox.Engine.Audio;

/// <summary>
/// A sound clip. The samples decode on first use, so listing every clip of a folder costs no decoding.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmData>? _decode;
    private PcmData? _pcm;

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

    /// <summary>Length in seconds.</summary>
    public float Length => Pcm.Length;
}
