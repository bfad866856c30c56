/*
 * Draws one round badge for each entry of a fixed table and saves it under that entry's code.
 * Render walks the table, and Badge layers a shadowed disc, a coloured ring and the text. Badge
 * hands its bitmap to Render, which disposes it once it is saved.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>The language button pictures "Sprites/ui/lang_" + code: a round badge with the language's own name.</summary>
internal static class LanguageBadges
{
    private const int Size = 512;

    private static readonly (string Code, string[] Lines, SKColor Ring)[] Languages =
    [
        ("ru", ["Русский"], new SKColor(0xE5, 0x39, 0x35)),
        ("en", ["English"], new SKColor(0x1E, 0x50, 0xA0)),
        ("sp", ["Español"], new SKColor(0xF1, 0xB3, 0x1C)),
        ("phil", ["Bahasa", "Indonesia"], new SKColor(0xD2, 0x2F, 0x27)),
        ("hin", ["हिन्दी"], new SKColor(0xFF, 0x8C, 0x00)),
        ("pt", ["Português"], new SKColor(0x1F, 0xA0, 0x4B)),
    ];

    public static int Render(ContentContext context)
    {
        foreach (var (code, lines, ring) in Languages)
        {
            using var bitmap = Badge(context.Fonts, lines, ring);
            context.Save("Sprites/ui/lang_" + code, bitmap);
        }

        return Languages.Length;
    }

    private static SKBitmap Badge(FontSet fonts, string[] lines, SKColor ring)
    {
        var bitmap = Draw.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        var centre = new SKPoint(Size / 2f, Size / 2f - 8);
        Draw.ShadowedCircle(canvas, centre, 228, Style.Chrome, 1f);
        // A 26-pixel stroke centred on radius 214 covers 201 to 227, so the ring stays just inside
        // the disc's edge at 228.
        using (var ringPaint = Draw.Stroke(ring, 26))
        {
            canvas.DrawCircle(centre, 214, ringPaint);
        }

        var size = Draw.FitSize(fonts, lines, 330, 104);
        var lineHeight = size * 1.2f;
        // Centres the block of lines on the disc; the 0.36 shift drops from a line's middle to its
        // baseline. Two lines at size 100 get baselines 248 - 60 + 36 = 224 and 344.
        var firstBaseline = centre.Y - (lines.Length - 1) * lineHeight / 2 + size * 0.36f;
        for (var i = 0; i < lines.Length; i++)
        {
            Draw.CentredText(canvas, fonts, lines[i], centre.X, firstBaseline + i * lineHeight, size, Style.Text);
        }

        return bitmap;
    }
}
