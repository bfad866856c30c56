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
        width = height = 0;
        pixels = [];
        using var codec = OpenCodec(png);
        if (codec is null)
        {
            return false;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var topDown = new Color32[info.Width * info.Height];
        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result != SKCodecResult.Success)
            {
                return false;
            }
        }
        finally
        {
            handle.Free();
        }

        width = info.Width;
        height = info.Height;
        FlipRowsInPlace(topDown, width, height);
        pixels = topDown;
        return true;
    }

    /// <summary>
    /// Decodes the picture at <paramref name="width"/> × <paramref name="height"/>: its own size, or a smaller
    /// copy scaled from it in native memory, so that a thumbnail never costs the whole picture in managed memory.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, int width, int height, out Color32[] pixels)
    {
        pixels = [];
        using var codec = OpenCodec(png);
        if (codec is null)
        {
            return false;
        }

        if ((codec.Info.Width, codec.Info.Height) == (width, height))
        {
            return TryDecode(png, out _, out _, out pixels);
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var whole = new SKBitmap(info);
        if (!TryDecodeBottomUp(codec, info, whole.GetPixels()))
        {
            // A picture that cannot be read line by line (interlaced) takes the way through managed memory.
            if (!TryDecode(png, out _, out _, out var full))
            {
                return false;
            }

            pixels = Scale(full, info.Width, info.Height, width, height);
            return true;
        }

        using var source = whole.PeekPixels();
        pixels = ScaleRows(source, width, height);
        return true;
    }

    /// <summary>A smaller (or larger) copy of bottom-up pixels, smoothly resampled.</summary>
    public static Color32[] Scale(Color32[] bottomUp, int width, int height, int toWidth, int toHeight)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(bottomUp, GCHandleType.Pinned);
        try
        {
            using var source = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            return ScaleRows(source, toWidth, toHeight);
        }
        finally
        {
            handle.Free();
        }
    }

    // Rows come out in the order they go in. Both ways to a smaller copy (from held pixels and from the file)
    // resample bottom-up rows, so a copy made again after a release is the same to the last pixel.
    private static Color32[] ScaleRows(SKPixmap source, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var scaled = new Color32[width * height];
        var handle = GCHandle.Alloc(scaled, GCHandleType.Pinned);
        try
        {
            using var target = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        finally
        {
            handle.Free();
        }

        return scaled;
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> bottomUp)
    {
        var topDown = FlipRows(bottomUp, width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))
                ?? throw new InvalidOperationException("PNG encoding failed.");
            return encoded.ToArray();
        }
        finally
        {
            handle.Free();
        }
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
