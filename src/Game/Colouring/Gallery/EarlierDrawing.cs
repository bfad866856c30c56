using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>
/// A free drawing stored while the canvas was 1280 × 720, before it took the drawing area's shape. Such a drawing
/// is shown whole, scaled to fit and centred on a white canvas of the new shape; the next save stores it so.
/// </summary>
public static class EarlierDrawing
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Fits a stored drawing of the earlier size into <paramref name="texture"/>; false for anything else.</summary>
    public static bool TryLoad(string value, Texture texture)
    {
        if (!TryDecode(value, out var pixels) || (texture.Width == Width && texture.Height == Height))
        {
            return false;
        }

        var scale = Math.Min(texture.Width / (float)Width, texture.Height / (float)Height);
        var (width, height) = ((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
        var scaled = PngCodec.Scale(pixels, Width, Height, width, height);
        texture.Fill(Color32.White);
        var (left, bottom) = ((texture.Width - width) / 2, (texture.Height - height) / 2);
        var target = texture.Pixels;
        for (var row = 0; row < height; row++)
        {
            scaled.AsSpan(row * width, width).CopyTo(target.Slice((bottom + row) * texture.Width + left, width));
        }

        texture.Apply();
        return true;
    }

    private static bool TryDecode(string value, out Color32[] pixels)
    {
        pixels = [];
        byte[] png;
        try
        {
            png = Convert.FromBase64String(value);
        }
        catch (FormatException)
        {
            return false;
        }

        return PngCodec.TryReadSize(png, out var width, out var height) && width == Width && height == Height
            && PngCodec.TryDecode(png, out _, out _, out pixels);
    }
}
