using SkiaSharp;

namespace Crayonbox.Desktop.Tests;

/// <summary>
/// How much dark ink each pixel of a picture holds (0 none, 1 full), so that rendered text can be compared
/// with a reference regardless of the exact anti-aliasing.
/// </summary>
public sealed class InkImage
{
    private readonly float[] _ink;

    private InkImage(int width, int height, float[] ink)
    {
        Width = width;
        Height = height;
        _ink = ink;
    }

    public int Width { get; }

    public int Height { get; }

    public float this[int x, int y] => _ink[x + y * Width];

    /// <summary>Ink of a bitmap region: how much darker than <paramref name="paper"/> each pixel is.</summary>
    public static InkImage From(SKBitmap bitmap, SKRectI region, float paper)
    {
        region.Intersect(new SKRectI(0, 0, bitmap.Width, bitmap.Height));
        var ink = new float[region.Width * region.Height];
        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                var c = bitmap.GetPixel(region.Left + x, region.Top + y);
                var luminance = (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
                ink[x + y * region.Width] = Math.Clamp((paper - luminance) / (paper * 0.8f), 0f, 1f);
            }
        }

        return new InkImage(region.Width, region.Height, ink);
    }

    public float Total => _ink.Sum();

    /// <summary>The smallest rectangle holding the pixels with at least a third of full ink, or null.</summary>
    public SKRectI? Bounds()
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (this[x, y] >= 1f / 3f)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>The inked part, resampled to a fixed size by area averaging.</summary>
    public float[] Normalised(int width, int height)
    {
        var box = Bounds() ?? new SKRectI(0, 0, Width, Height);
        var result = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                result[x + y * width] = Average(
                    box.Left + x * box.Width / (float)width, box.Top + y * box.Height / (float)height,
                    box.Left + (x + 1) * box.Width / (float)width, box.Top + (y + 1) * box.Height / (float)height);
            }
        }

        return result;
    }

    /// <summary>Mean absolute difference of two normalised ink pictures, 0 for identical.</summary>
    public static float Difference(float[] a, float[] b) => a.Zip(b, (p, q) => Math.Abs(p - q)).Average();

    private float Average(float x0, float y0, float x1, float y1)
    {
        float sum = 0f;
        var count = 0;
        for (var y = (int)y0; y < Math.Max((int)y0 + 1, (int)MathF.Ceiling(y1)); y++)
        {
            for (var x = (int)x0; x < Math.Max((int)x0 + 1, (int)MathF.Ceiling(x1)); x++)
            {
                sum += this[Math.Min(x, Width - 1), Math.Min(y, Height - 1)];
                count++;
            }
        }

        return sum / count;
    }
}
