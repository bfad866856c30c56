namespace Crayonbox.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA texture. Row 0 is the bottom row, so pixel (x, y) is at index x + y × width
/// with y growing upward, the same way as positions inside a picture.
/// </summary>
public sealed class Texture
{
    private Color32[]? _pixels;
    private PixelDecoder? _decode;
    private bool _readSinceRelease;

    public Texture(int width, int height, string name = "")
        : this(width, height, name, new Color32[CheckedArea(width, height)], null)
    {
    }

    public Texture(int width, int height, Color32[] pixels, string name = "")
        : this(width, height, name, pixels, null)
    {
        if (pixels.Length != CheckedArea(width, height))
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }
    }

    /// <summary>
    /// A texture whose pixels come from <paramref name="decode"/> the first time anything reads them, and again
    /// after <see cref="ReleasePixels"/>: a scene holds many pictures it may never show (gallery pages, video
    /// frames), and decoding them all would cost the start-up time and the memory. <paramref name="decode"/>
    /// gives the picture at the size it is asked for: width × height pixels for the whole picture, fewer for a
    /// copy that is only drawn small.
    /// </summary>
    internal Texture(int width, int height, PixelDecoder decode, string name)
        : this(width, height, name, null, decode)
    {
        _ = CheckedArea(width, height);
    }

    private Texture(int width, int height, string name, Color32[]? pixels, PixelDecoder? decode)
    {
        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
        _decode = decode;
    }

    /// <summary>False while the pixels of a texture made from a picture file have not been needed yet, or were released.</summary>
    public bool IsDecoded => _pixels is not null;

    /// <summary>True while the pixels can be decoded again from the picture they came from: nothing has changed them in memory.</summary>
    public bool CanDecodeAgain => _decode is not null;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string Name { get; set; }

    /// <summary>Grows by one every time the pixels are uploaded; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>First and last row (inclusive) changed since the backend last uploaded, or null for none known.</summary>
    public (int First, int Last)? DirtyRows { get; private set; }

    /// <summary>
    /// Direct access to the pixels for fast loops; call <see cref="Apply"/> afterwards. Whoever takes them may
    /// change them, so from then on they are kept in memory for good.
    /// </summary>
    public Span<Color32> Pixels => Owned();

    /// <summary>The pixels for reading only: they stay decodable again, so they can be released when nobody reads them.</summary>
    public ReadOnlySpan<Color32> ReadOnlyPixels => Read();

    public Color32[] GetPixels32() => (Color32[])Read().Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }

        _decode = null;
        pixels.CopyTo(_pixels ??= new Color32[Width * Height]);
        MarkAllDirty();
    }

    /// <summary>
    /// Makes the pixels those of <paramref name="source"/>, of the same size. A source that can decode its pixels
    /// again lends that instead of a copy, so restoring many pictures to their packaged state costs no memory.
    /// </summary>
    public void CopyFrom(Texture source)
    {
        if ((source.Width, source.Height) != (Width, Height))
        {
            throw new ArgumentException("The source's size does not match.", nameof(source));
        }

        if (source._decode is { } decode)
        {
            _pixels = null;
            _decode = decode;
            MarkAllDirty();
        }
        else
        {
            SetPixels32(source.Read());
        }
    }

    public Color32 GetPixel(int x, int y) => Read()[x + y * Width];

    public void SetPixel(int x, int y, Color32 color)
    {
        Owned()[x + y * Width] = color;
        MarkRowsDirty(y, y);
    }

    public void Fill(Color32 color)
    {
        Array.Fill(Owned(), color);
        MarkAllDirty();
    }

    /// <summary>Marks rows as changed so that an upload can send only those.</summary>
    public void MarkRowsDirty(int first, int last)
    {
        DirtyRows = DirtyRows is { } d ? (Math.Min(d.First, first), Math.Max(d.Last, last)) : (first, last);
    }

    public void MarkAllDirty() => DirtyRows = (0, Height - 1);

    /// <summary>Uploads the pixels: the backend sees a new <see cref="Version"/> and copies them to the GPU.</summary>
    public void Apply()
    {
        DirtyRows ??= (0, Height - 1);
        Version++;
    }

    /// <summary>Called by the backend after it uploaded the dirty rows.</summary>
    public void ClearDirtyRows() => DirtyRows = null;

    /// <summary>
    /// Replaces size and pixels from PNG bytes. Returns false and keeps the texture when they do not decode.
    /// Only the bytes are kept: the pixels decode from them again when next needed, so a picture that is only
    /// shown small (a gallery tile) never holds them whole.
    /// </summary>
    public bool LoadImage(byte[] png)
    {
        if (!PngCodec.TryReadSize(png, out var width, out var height) || !PngCodec.CanDecode(png))
        {
            return false;
        }

        Width = width;
        Height = height;
        _pixels = null;
        _decode = DecoderOf(png);
        Apply();
        return true;
    }

    /// <summary>
    /// The pixels as PNG. A texture changed in memory keeps the PNG as what it decodes from again, so that a
    /// painted picture, once saved, can give its pixels back like a packaged one; pixels taken through
    /// <see cref="Pixels"/> before the call must be taken again to be changed after it.
    /// </summary>
    public byte[] EncodeToPng()
    {
        var png = PngCodec.Encode(Width, Height, Read());
        _decode ??= DecoderOf(png);
        return png;
    }

    public Texture Clone(string? name = null) => new(Width, Height, GetPixels32(), name ?? Name);

    /// <summary>
    /// Drops the decoded pixels when they can be decoded again and nothing has read them since the last call,
    /// so a picture nobody looks at costs only its header.
    /// </summary>
    public void ReleasePixels()
    {
        if (_decode is not null && !_readSinceRelease)
        {
            _pixels = null;
        }

        _readSinceRelease = false;
    }

    /// <summary>The size a copy drawn at most <paramref name="side"/> pixels wide or high needs: the whole picture, or less when it is large and drawn small.</summary>
    public (int Width, int Height) SizeForSide(int side)
    {
        var longest = Math.Max(Width, Height);
        if (side >= longest)
        {
            return (Width, Height);
        }

        var scale = Math.Max(side, 1) / (double)longest;
        return (Math.Max(1, (int)Math.Round(Width * scale)), Math.Max(1, (int)Math.Round(Height * scale)));
    }

    /// <summary>
    /// The pixels for a copy of the given size (see <see cref="SizeForSide"/>), for the backend: the whole
    /// picture comes from memory, a smaller one is decoded or scaled for the purpose and not kept. Reading
    /// them this way does not count as a use by the game.
    /// </summary>
    public ReadOnlySpan<Color32> PixelsForCopy(int width, int height)
    {
        if ((width, height) == (Width, Height))
        {
            return _pixels ??= Decoded(Width, Height);
        }

        return _pixels is { } held ? PngCodec.Scale(held, Width, Height, width, height) : Decoded(width, height);
    }

    /// <summary>
    /// Makes <paramref name="target"/>'s pixels (of the same size) a copy of these, decoded straight into its own
    /// array when they are not held: a video shown through one texture costs no memory per frame.
    /// </summary>
    public void CopyPixelsTo(Texture target)
    {
        if ((target.Width, target.Height) != (Width, Height))
        {
            throw new ArgumentException("The target's size does not match.", nameof(target));
        }

        var into = target.Owned();
        if (_pixels is { } held)
        {
            held.CopyTo(into, 0);
        }
        else
        {
            _decode!(Width, Height, into);
        }

        target.MarkAllDirty();
    }

    private static PixelDecoder DecoderOf(byte[] png) => (width, height, into) =>
    {
        if (!PngCodec.TryDecode(png, width, height, into))
        {
            Array.Clear(into);
        }
    };

    private Color32[] Decoded(int width, int height)
    {
        var pixels = new Color32[width * height];
        _decode!(width, height, pixels);
        return pixels;
    }

    private Color32[] Read()
    {
        _readSinceRelease = true;
        return _pixels ??= Decoded(Width, Height);
    }

    private Color32[] Owned()
    {
        var pixels = Read();
        _decode = null;
        return pixels;
    }

    private static int CheckedArea(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return width * height;
    }
}
