using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// The application icon: a red crayon at a slant, its tip down at the left where a blue squiggle leaves it, drawn afresh at each of the desktop's sizes rather than
/// scaled down, so that at 16 pixels it is still a bold outlined crayon and not a smudge. Written as
/// content/Icons/hicolor/SIZExSIZE/apps/crayonbox.png, the layout of an icon theme.
/// </summary>
internal static class AppIcon
{
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private const float Design = 512f;
    private const float ConeStart = 100f;
    private static readonly SKColor Body = new(0xEE, 0x44, 0x3A);
    private static readonly SKColor Shade = new(0xB0, 0x24, 0x1E);
    private static readonly SKColor Scribble = new(0x2F, 0x8F, 0xF0);

    public static int Render(ContentContext context)
    {
        foreach (var size in Sizes)
        {
            using var bitmap = Draw.NewBitmap(size, size);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(size / Design);
                Paint(canvas, size);
            }

            context.SaveIcon($"hicolor/{size}x{size}/apps/crayonbox", bitmap);
        }

        return Sizes.Length;
    }

    // Design units are 1/512 of the icon; an outline never gets thinner than one pixel, and the smallest sizes
    // leave out what a few pixels cannot show (the wrapper's stripes, the gloss, the scribble).
    private static void Paint(SKCanvas canvas, int size)
    {
        var pixel = Design / size;
        var detailed = size >= 32;
        var outline = Math.Max(pixel * (size <= 24 ? 1.2f : 1f), 16f);
        var half = size <= 24 ? 92f : 78f;
        if (size >= 22)
        {
            DrawScribble(canvas, Math.Max(pixel * 1.5f, 24f));
        }

        canvas.Save();
        canvas.Translate(276, 236);
        canvas.RotateDegrees(135);
        using var body = CrayonOutline(half);
        using (var fill = Draw.Fill(Body))
        {
            canvas.DrawPath(body, fill);
        }

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var shade = Draw.Fill(Shade))
        {
            canvas.DrawRect(new SKRect(ConeStart, -half, 260, half), shade);
            if (detailed)
            {
                canvas.DrawRect(new SKRect(-150, -half, -120, half), shade);
                canvas.DrawRect(new SKRect(58, -half, 88, half), shade);
                using var gloss = Draw.Fill(new SKColor(255, 255, 255, 90));
                canvas.DrawRoundRect(new SKRect(-190, half * 0.3f, 70, half * 0.62f), 14, 14, gloss);
            }
        }

        canvas.Restore();
        using (var line = Draw.Stroke(Style.Line, outline))
        {
            canvas.DrawPath(body, line);
        }

        canvas.Restore();
    }

    // The crayon along the x axis: a body with a rounded back end, then the cone narrowing to a blunt nib.
    private static SKPath CrayonOutline(float half)
    {
        var path = new SKPath();
        const float back = -200f;
        const float nib = 236f;
        var nibHalf = half * 0.28f;
        path.MoveTo(back + 24, -half);
        path.LineTo(ConeStart, -half);
        path.LineTo(nib - 12, -nibHalf);
        path.QuadTo(nib + 6, 0, nib - 12, nibHalf);
        path.LineTo(ConeStart, half);
        path.LineTo(back + 24, half);
        path.QuadTo(back, half, back, half - 24);
        path.LineTo(back, -half + 24);
        path.QuadTo(back, -half, back + 24, -half);
        path.Close();
        return path;
    }

    // A blue squiggle drawn by the crayon's tip, along the bottom.
    private static void DrawScribble(SKCanvas canvas, float width)
    {
        using var paint = Draw.Stroke(Scribble, width);
        using var path = new SKPath();
        path.MoveTo(96, 446);
        path.CubicTo(150, 500, 200, 410, 260, 462);
        path.CubicTo(320, 510, 380, 420, 470, 470);
        canvas.DrawPath(path, paint);
    }
}
