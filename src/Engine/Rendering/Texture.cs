namespace Crayonbox.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA texture. Row 0 is the bottom row, so pixel (x, y) is at index x + y × width
/// with y growing upward, the same way as positions inside a picture.
/// </summary>
public sealed class Texture
{
    private Color32[]? _pixels;
    private Func<Color32[]>? _decode;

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
    /// A texture whose pixels come from <paramref name="decode"/> the first time anything reads them: a scene
    /// holds many pictures it may never show (gallery pages, video frames), and decoding them all would cost
    /// the start-up time and the memory. <paramref name="decode"/> must give width × height pixels.
    /// </summary>
    internal Texture(int width, int height, Func<Color32[]> decode, string name)
        : this(width, height, name, null, decode)
    {
        _ = CheckedArea(width, height);
    }

    private Texture(int width, int height, string name, Color32[]? pixels, Func<Color32[]>? decode)
    {
        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
        _decode = decode;
    }

    /// <summary>False while the pixels of a texture made from a picture file have not been needed yet.</summary>
    public bool IsDecoded => _pixels is not null;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string Name { get; set; }

    /// <summary>Grows by one every time the pixels are uploaded; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>First and last row (inclusive) changed since the backend last uploaded, or null for none known.</summary>
    public (int First, int Last)? DirtyRows { get; private set; }

    /// <summary>Direct access to the pixels for fast loops; call <see cref="Apply"/> afterwards.</summary>
    public Span<Color32> Pixels => Data;

    public Color32[] GetPixels32() => (Color32[])Data.Clone();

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

    public Color32 GetPixel(int x, int y) => Data[x + y * Width];

    public void SetPixel(int x, int y, Color32 color)
    {
        Data[x + y * Width] = color;
        MarkRowsDirty(y, y);
    }

    public void Fill(Color32 color)
    {
        Array.Fill(Data, color);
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

    /// <summary>Replaces size and pixels from PNG bytes. Returns false and keeps the texture when they do not decode.</summary>
    public bool LoadImage(ReadOnlySpan<byte> png)
    {
        if (!PngCodec.TryDecode(png, out var width, out var height, out var pixels))
        {
            return false;
        }

        Width = width;
        Height = height;
        _pixels = pixels;
        _decode = null;
        Apply();
        return true;
    }

    public byte[] EncodeToPng() => PngCodec.Encode(Width, Height, Data);

    public Texture Clone(string? name = null) => new(Width, Height, GetPixels32(), name ?? Name);

    private Color32[] Data => _pixels ??= TakeDecoded();

    private static int CheckedArea(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return width * height;
    }

    private Color32[] TakeDecoded()
    {
        var pixels = _decode!();
        _decode = null;
        return pixels;
    }
}
