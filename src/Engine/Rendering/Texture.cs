namespace Crayonbox.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA texture. Row 0 is the bottom row, so pixel (x, y) is at index x + y × width
/// with y growing upward, the same way as positions inside a picture.
/// </summary>
public sealed class Texture
{
    private Color32[] _pixels;

    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    public Texture(int width, int height, Color32[] pixels, string name = "")
        : this(width, height, name)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }

        _pixels = pixels;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string Name { get; set; }

    /// <summary>Grows by one every time the pixels are uploaded; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>First and last row (inclusive) changed since the backend last uploaded, or null for none known.</summary>
    public (int First, int Last)? DirtyRows { get; private set; }

    /// <summary>Direct access to the pixels for fast loops; call <see cref="Apply"/> afterwards.</summary>
    public Span<Color32> Pixels => _pixels;

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException("Pixel count does not match the size.", nameof(pixels));
        }

        pixels.CopyTo(_pixels);
        MarkAllDirty();
    }

    public Color32 GetPixel(int x, int y) => _pixels[x + y * Width];

    public void SetPixel(int x, int y, Color32 color)
    {
        _pixels[x + y * Width] = color;
        MarkRowsDirty(y, y);
    }

    public void Fill(Color32 color)
    {
        Array.Fill(_pixels, color);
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
        Apply();
        return true;
    }

    public byte[] EncodeToPng() => PngCodec.Encode(Width, Height, _pixels);

    public Texture Clone(string? name = null) => new(Width, Height, GetPixels32(), name ?? Name);
}
