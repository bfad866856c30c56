using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayonbox.Engine.Rendering;

/// <summary>PNG encoding and decoding of bottom-up RGBA pixel arrays.</summary>
public static class PngCodec
{
    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out Color32[] pixels)
    {
        width = height = 0;
        pixels = [];
        if (png.IsEmpty)
        {
            return false;
        }

        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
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
        pixels = FlipRows(topDown, width, height);
        return true;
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
