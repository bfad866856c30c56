using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayonbox.Engine.Rendering;

/// <summary>PNG encoding and decoding of bottom-up RGBA pixel arrays.</summary>
public static class PngCodec
{
    /// <summary>Reads a picture's size from its header, without decoding its pixels.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        using var codec = OpenCodec(png);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return false;
        }

        (width, height) = (codec.Info.Width, codec.Info.Height);
        return true;
    }

    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out Color32[] pixels)
    {
        pixels = [];
        if (!TryReadSize(png, out width, out height))
        {
            return false;
        }

        var decoded = new Color32[width * height];
        if (!TryDecode(png, width, height, decoded))
        {
            return false;
        }

        pixels = decoded;
        return true;
    }

    /// <summary>
    /// Decodes the picture into <paramref name="into"/> at <paramref name="width"/> × <paramref name="height"/>:
    /// at its own size straight into it, or as a smaller copy scaled in native memory, so that a thumbnail never
    /// costs the whole picture in managed memory, and a frame decoded into the same array each time costs none.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, int width, int height, Color32[] into)
    {
        using var codec = OpenCodec(png);
        if (codec is null || into.Length != width * height)
        {
            return false;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if ((info.Width, info.Height) == (width, height))
        {
            if (Pinned(into, pointer => codec.GetPixels(info, pointer) == SKCodecResult.Success))
            {
                FlipRowsInPlace(into, width, height);
                return true;
            }

            return false;
        }

        using var whole = new SKBitmap(info);
        if (TryDecodeBottomUp(codec, info, whole.GetPixels()))
        {
            using var source = whole.PeekPixels();
            return ScaleInto(source, into, width, height);
        }

        // A picture that cannot be read line by line (interlaced) takes the way through managed memory.
        if (!TryDecode(png, out _, out _, out var full))
        {
            return false;
        }

        Scale(full, info.Width, info.Height, width, height).CopyTo(into, 0);
        return true;
    }

    /// <summary>True when the whole picture decodes; it is decoded in native memory and nothing is kept.</summary>
    public static bool CanDecode(ReadOnlySpan<byte> png)
    {
        using var codec = OpenCodec(png);
        if (codec is null)
        {
            return false;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var whole = new SKBitmap(info);
        return codec.GetPixels(info, whole.GetPixels()) == SKCodecResult.Success;
    }

    /// <summary>A smaller (or larger) copy of bottom-up pixels, smoothly resampled.</summary>
    public static Color32[] Scale(Color32[] bottomUp, int width, int height, int toWidth, int toHeight)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var scaled = new Color32[toWidth * toHeight];
        Pinned(bottomUp, pointer =>
        {
            using var source = new SKPixmap(info, pointer, info.RowBytes);
            return ScaleInto(source, scaled, toWidth, toHeight);
        });
        return scaled;
    }

    // Rows come out in the order they go in. Both ways to a smaller copy (from held pixels and from the file)
    // resample bottom-up rows, so a copy made again after a release is the same to the last pixel.
    private static bool ScaleInto(SKPixmap source, Color32[] into, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return Pinned(into, pointer =>
        {
            using var target = new SKPixmap(info, pointer, info.RowBytes);
            return source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    private static T Pinned<T>(Color32[] pixels, Func<IntPtr, T> use)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            return use(handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> bottomUp)
    {
        var topDown = FlipRows(bottomUp, width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return Pinned(topDown, pointer =>
        {
            using var pixmap = new SKPixmap(info, pointer, info.RowBytes);
            using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))
                ?? throw new InvalidOperationException("PNG encoding failed.");
            return encoded.ToArray();
        });
    }

    // The codec keeps its own reference to the copied bytes.
    private static SKCodec? OpenCodec(ReadOnlySpan<byte> png)
    {
        if (png.IsEmpty)
        {
            return null;
        }

        using var data = SKData.CreateCopy(png);
        return SKCodec.Create(data);
    }

    // Decodes line by line, each line to its bottom-up place.
    private static bool TryDecodeBottomUp(SKCodec codec, SKImageInfo info, IntPtr pixels)
    {
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success || codec.ScanlineOrder != SKCodecScanlineOrder.TopDown)
        {
            return false;
        }

        for (var row = 0; row < info.Height; row++)
        {
            if (codec.GetScanlines(pixels + (info.Height - 1 - row) * info.RowBytes, 1, info.RowBytes) != 1)
            {
                return false;
            }
        }

        return true;
    }

    private static void FlipRowsInPlace(Span<Color32> pixels, int width, int height)
    {
        var row = new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = pixels.Slice(top * width, width);
            var lower = pixels.Slice(bottom * width, width);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    private static Color32[] FlipRows(ReadOnlySpan<Color32> source, int width, int height)
    {
        var flipped = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            source.Slice((height - 1 - y) * width, width).CopyTo(flipped.AsSpan(y * width, width));
        }

        return flipped;
    }
}
