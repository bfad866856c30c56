/*
 * Draws reusable scene pieces straight onto a canvas the caller owns. Each method creates and
 * disposes its own paints and paths and keeps no state, so the methods can be called from parallel
 * stages on separate canvases. Pieces cover whatever was drawn before them, so a full-area
 * gradient belongs first. Crayon alone changes the canvas transform, and it puts it back.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>Soft background pieces shared by the backdrops, the screensavers and the loading video.</summary>
internal static class Scenery
{
    public static void Gradient(SKCanvas canvas, int width, int height, SKColor top, SKColor bottom)
    {
        using var paint = Draw.Fill(top);
        // The shader supplies the colours from here on; of the fill colour only the alpha still
        // counts.
        paint.Shader = Draw.VerticalGradient(0, height, top, bottom);
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>
    /// (x, y) is the centre of the left puff, not a corner: at scale 1 the cloud reaches from x -
    /// 40 to x + 133. Where the pieces overlap, a translucent white adds up and looks denser.
    /// </summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float scale, byte alpha = 230)
    {
        using var paint = Draw.Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawCircle(x, y, 40 * scale, paint);
        canvas.DrawCircle(x + 45 * scale, y - 18 * scale, 52 * scale, paint);
        canvas.DrawCircle(x + 95 * scale, y, 38 * scale, paint);
        canvas.DrawRoundRect(new SKRect(x, y - 10 * scale, x + 95 * scale, y + 38 * scale), 24 * scale, 24 * scale,
            paint);
    }

    public static void Hill(SKCanvas canvas, float width, float baseY, float height, SKColor color)
    {
        using var paint = Draw.Fill(color);
        using var path = new SKPath();
        path.MoveTo(0, baseY);
        // The curve bends towards its control points without reaching them, so its highest point
        // is the right end. With baseY 500 and height 100 it starts at 500 and ends at 430.
        path.CubicTo(width * 0.3f, baseY - height, width * 0.6f, baseY - height * 0.2f, width, baseY - height * 0.7f);
        // Going 2000 below the base fills everything under the curve, as long as the canvas ends
        // above that depth.
        path.LineTo(width, baseY + 2000);
        path.LineTo(0, baseY + 2000);
        path.Close();
        canvas.DrawPath(path, paint);
    }

    /// <summary>A crayon lying or standing at an angle, with its tip at (x, y).</summary>
    public static void Crayon(SKCanvas canvas, float x, float y, float length, float angle, SKColor color)
    {
        // Saved so that the move and turn below don't carry over to the caller's later drawing.
        canvas.Save();
        canvas.Translate(x, y);
        // The body extends from the tip along the turned x axis: 0 points it right, 90 straight
        // down.
        canvas.RotateDegrees(angle);
        var w = length * 0.18f;
        using var body = Draw.Fill(color);
        using var wrap = Draw.Fill(Draw.Mix(color, SKColors.White, 0.35f));
        using var edge = Draw.Stroke(Style.Line, Math.Max(2, length * 0.02f));
        using var tip = new SKPath();
        tip.MoveTo(0, 0);
        tip.LineTo(length * 0.2f, -w / 2);
        tip.LineTo(length * 0.2f, w / 2);
        tip.Close();
        canvas.DrawPath(tip, body);
        var rect = new SKRect(length * 0.2f, -w / 2, length, w / 2);
        canvas.DrawRoundRect(rect, w * 0.2f, w * 0.2f, body);
        canvas.DrawRect(new SKRect(length * 0.42f, -w / 2, length * 0.78f, w / 2), wrap);
        // Outlines come after all fills, or the wrap would cover the body's edge.
        canvas.DrawRoundRect(rect, w * 0.2f, w * 0.2f, edge);
        canvas.DrawPath(tip, edge);
        canvas.Restore();
    }

    public static void Bubble(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var fill = Draw.Fill(color.WithAlpha(70));
        // WithAlpha replaces the colour's own alpha. The rim is 8% of the radius but at least 2
        // pixels: radius 20 gives 2, radius 50 gives 4.
        using var rim = Draw.Stroke(color.WithAlpha(150), Math.Max(2, radius * 0.08f));
        using var shine = Draw.Fill(SKColors.White.WithAlpha(170));
        canvas.DrawCircle(x, y, radius, fill);
        canvas.DrawCircle(x, y, radius, rim);
        canvas.DrawCircle(x - radius * 0.35f, y - radius * 0.35f, radius * 0.18f, shine);
    }

    public static void SmallStar(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart alternate between the outer and inner radius, giving
            // five tips; radius 30 has notches at 13.5. Starting at -90 degrees puts the first tip
            // at the top.
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        using var paint = Draw.Fill(color);
        canvas.DrawPath(path, paint);
    }
}
