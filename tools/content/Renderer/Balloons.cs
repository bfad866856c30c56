/*
 * Draws glossy balloons and saves one PNG for each entry of the Sprites table. Render looks up the
 * entry's tint by index and calls Balloon, which derives a highlight and a shadow through Shades
 * and then paints from back to front. All coordinates are fixed for the 400 × 600 canvas.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// The check's balloons, one per lesson colour and glossy, with a string. Brown has its own balloon;
/// "shar_blue" stays a blue balloon for anything that still asks for it.
/// </summary>
internal static class Balloons
{
    private const int Width = 400;
    private const int Height = 600;

    /// <summary>
    /// The number is an index into Style.LessonTints, which therefore needs at least ten entries.
    /// Index 4 appears twice, so "shar_blue2" and "shar_blue" get the same picture.
    /// </summary>
    private static readonly (string Name, int Colour)[] Sprites =
    [
        ("shar_red", 0), ("shar_orange", 1), ("shar_yellow", 2), ("shar_green", 3), ("shar_blue2", 4),
        ("shar_pinc", 5), ("shar_violet", 6), ("shar_brown", 7), ("shar_white", 8), ("shar_black", 9),
        ("shar_blue", 4),
    ];

    public static int Render(ContentContext context)
    {
        foreach (var (name, colour) in Sprites)
        {
            using var bitmap = Balloon(Style.LessonTints[colour]);
            context.Save("Sprites/" + name, bitmap);
        }

        return Sprites.Length;
    }

    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it, as Render does.
    /// </summary>
    public static SKBitmap Balloon(SKColor tint)
    {
        var bitmap = Draw.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        var (light, dark) = Shades(tint);
        var body = new SKRect(50, 40, 350, 420);

        using (var stringPaint = Draw.Stroke(new SKColor(0x8A, 0x8A, 0x99), 5))
        using (var path = new SKPath())
        {
            path.MoveTo(200, 440);
            path.CubicTo(160, 490, 240, 530, 196, 592);
            canvas.DrawPath(path, stringPaint);
        }

        // The knot's tip at y 412 reaches above the body's lower end at 420, so the body drawn
        // afterwards hides the join.
        using (var knot = Draw.Fill(dark))
        using (var path = new SKPath())
        {
            path.MoveTo(200, 412);
            path.LineTo(178, 446);
            path.LineTo(222, 446);
            path.Close();
            canvas.DrawPath(path, knot);
        }

        using (var paint = Draw.Fill(tint))
        {
            // The shader replaces the flat fill. The plain tint is reached 135 units from the
            // highlight (0.45 × 300), and the colour darkens from there.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(150, 150), 300, [light, tint, dark],
                [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawOval(body, paint);
        }

        using (var rim = Draw.Stroke(dark.WithAlpha(120), 4))
        {
            canvas.DrawOval(body, rim);
        }

        using var gloss = Draw.Fill(SKColors.White.WithAlpha(150));
        canvas.Save();
        canvas.RotateDegrees(-30, 130, 130);
        canvas.DrawOval(new SKRect(95, 95, 165, 185), gloss);
        canvas.Restore();
        canvas.DrawCircle(112, 222, 12, gloss);
        return bitmap;
    }

    /// <summary>Highlight and shadow of a tint; white and black need their own so the shape still reads.</summary>
    private static (SKColor Light, SKColor Dark) Shades(SKColor tint)
    {
        // The match is exact, alpha included; an off-white tint takes the general mix below.
        if (tint == SKColors.White)
        {
            return (SKColors.White, new SKColor(0xCC, 0xCF, 0xDA));
        }

        if (tint == SKColors.Black)
        {
            return (new SKColor(0x70, 0x70, 0x78), SKColors.Black);
        }

        // A channel of 100 becomes 177 in the highlight and 70 in the shadow.
        return (Draw.Mix(tint, SKColors.White, 0.5f), Draw.Mix(tint, SKColors.Black, 0.3f));
    }
}
