using System.Runtime.InteropServices;
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>Straight (not premultiplied) RGBA pixels, top row first, for pictures whose exact values matter.</summary>
internal sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Data { get; }

    /// <summary>Reads a surface back as straight alpha; fully transparent pixels come out as transparent black.</summary>
    public static PixelImage FromSurface(SKSurface surface, int width, int height)
    {
        var image = new PixelImage(width, height);
        var handle = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
            {
                throw new InvalidOperationException("cannot read the surface back");
            }
        }
        finally
        {
            handle.Free();
        }

        return image;
    }

    public byte Alpha(int index) => Data[index * 4 + 3];

    public void Set(int index, byte r, byte g, byte b, byte a)
    {
        Data[index * 4] = r;
        Data[index * 4 + 1] = g;
        Data[index * 4 + 2] = b;
        Data[index * 4 + 3] = a;
    }

    public PixelImage Clone()
    {
        var copy = new PixelImage(Width, Height);
        Data.CopyTo(copy.Data, 0);
        return copy;
    }

    /// <summary>A pixmap over the pinned buffer; the caller frees the handle after use.</summary>
    public SKPixmap AsPixmap(out GCHandle handle)
    {
        handle = GCHandle.Alloc(Data, GCHandleType.Pinned);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
    }
}
