using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Crayonbox.ContentRenderer;

/// <summary>Drawing helpers shared by the hand-drawn pictures: chrome with its soft shadow, shaped text.</summary>
internal static class Draw
{
    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>The soft drop shadow of the chrome, scaled for pictures smaller than the reference canvas.</summary>
    public static SKPaint WithShadow(SKColor color, float scale = 0.5f)
    {
        var paint = Fill(color);
        paint.ImageFilter = SKImageFilter.CreateDropShadow(0, 12 * scale, 12 * scale, 12 * scale, Style.Shadow);
        return paint;
    }

    public static void ShadowedRoundRect(SKCanvas canvas, SKRect rect, float radius, SKColor color, float scale = 0.5f)
    {
        using var paint = WithShadow(color, scale);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void ShadowedCircle(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float scale = 0.5f)
    {
        using var paint = WithShadow(color, scale);
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>Draws one line of text centred on (x, baseline), shaped by HarfBuzz so that Devanagari joins.</summary>
    public static void CentredText(SKCanvas canvas, FontSet fonts, string text, float x, float baseline, float size,
        SKColor color)
    {
        using var font = new SKFont(fonts.BoldFor(text), size);
        using var shaper = new SKShaper(font.Typeface);
        using var paint = Fill(color);
        canvas.DrawShapedText(shaper, text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>The shaped width of a line of text.</summary>
    public static float TextWidth(FontSet fonts, string text, float size)
    {
        using var font = new SKFont(fonts.BoldFor(text), size);
        using var shaper = new SKShaper(font.Typeface);
        return shaper.Shape(text, font).Width;
    }

    /// <summary>The largest size up to <paramref name="maxSize"/> at which every line fits the width.</summary>
    public static float FitSize(FontSet fonts, IEnumerable<string> lines, float width, float maxSize)
    {
        var size = maxSize;
        var all = lines.ToList();
        while (size > 8 && all.Any(line => TextWidth(fonts, line, size) > width))
        {
            size -= 2;
        }

        return size;
    }

    public static SKShader VerticalGradient(float top, float bottom, SKColor from, SKColor to) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
