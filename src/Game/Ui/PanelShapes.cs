using System.Numerics;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Ui;

/// <summary>
/// The rounded panel picture reshaped for a panel's proportions: the corners keep their curve and only the
/// straight middle stretches, so a wide plate keeps round corners instead of squashed ovals.
/// </summary>
public static class PanelShapes
{
    /// <summary>Pixels along the panel's short side; half the source picture's, plenty for a panel on screen.</summary>
    private const int ShortSide = 320;

    private static readonly Dictionary<(Sprite Source, int Width, int Height), Sprite> Cache = [];

    /// <summary>The panel picture shaped for <paramref name="size"/>, or the source itself when it is nearly square or not square.</summary>
    public static Sprite? For(Sprite? source, Vector2 size)
    {
        if (source is null || size.X <= 0f || size.Y <= 0f || source.Rect.Width != source.Rect.Height)
        {
            return source;
        }

        var aspect = size.X / size.Y;
        if (aspect is > 0.8f and < 1.25f)
        {
            return source;
        }

        // Proportions rounded to a tenth, so panels of nearly the same shape share one picture.
        var width = aspect >= 1f ? (int)MathF.Round(ShortSide * MathF.Round(aspect, 1)) : ShortSide;
        var height = aspect >= 1f ? ShortSide : (int)MathF.Round(ShortSide * MathF.Round(1f / aspect, 1));
        var key = (source, width, height);
        if (!Cache.TryGetValue(key, out var shaped))
        {
            shaped = new Sprite(Stretch(source, width, height), source.Name);
            Cache[key] = shaped;
        }

        return shaped;
    }

    private static Texture Stretch(Sprite source, int width, int height)
    {
        var side = source.Rect.Width;
        var texture = new Texture(width, height, source.Name + " " + width + "x" + height);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            var sy = SourceCoordinate(y, height, side);
            for (var x = 0; x < width; x++)
            {
                pixels[x + y * width] = Average(source, SourceCoordinate(x, width, side), sy);
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Along one axis: the two outer quarters of the source map one to one (at half scale), the middle repeats the centre line.</summary>
    private static int SourceCoordinate(int t, int length, int side)
    {
        var cap = side / 4;
        if (t < cap)
        {
            return 2 * t;
        }

        return t >= length - cap ? side - 2 * (length - t) : side / 2 - 1;
    }

    private static Color32 Average(Sprite source, int x, int y)
    {
        var texture = source.Texture;
        int r = 0, g = 0, b = 0, a = 0;
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 2; dx++)
            {
                var p = texture.GetPixel(source.Rect.X + x + dx, source.Rect.Y + y + dy);
                r += p.R;
                g += p.G;
                b += p.B;
                a += p.A;
            }
        }

        return new Color32((byte)(r / 4), (byte)(g / 4), (byte)(b / 4), (byte)(a / 4));
    }
}
