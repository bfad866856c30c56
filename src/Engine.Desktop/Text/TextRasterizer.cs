using Crayonbox.Engine.Rendering;
using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>Draws a laid-out text block into a bitmap at a given number of device pixels per reference pixel.</summary>
public sealed class TextRasterizer(TextShaper shaper)
{
    /// <summary>The largest bitmap side; bigger blocks are drawn at a lower resolution instead.</summary>
    public const int MaxSide = 4096;

    // Room around the box for what reaches past it (vowel signs above, descenders below), in font sizes.
    private const float PaddingPerSize = 0.45f;

    /// <param name="layout">The placed runs.</param>
    /// <param name="scale">Device pixels per reference pixel.</param>
    /// <param name="baseColor">The colour of runs without a colour tag.</param>
    /// <param name="panel">A rounded panel drawn behind the text over the whole box, or null for none.</param>
    public RasterText Rasterize(TextLayout layout, float scale, Color32 baseColor, Color32? panel = null)
    {
        var maxSize = layout.Runs.Count == 0 ? 0f : layout.Runs.Max(r => r.Run.Style.Size);
        var padding = maxSize * PaddingPerSize;
        var logicalWidth = layout.BoxWidth + 2f * padding;
        var logicalHeight = layout.BoxHeight + 2f * padding;
        scale = Math.Min(scale, MaxSide / Math.Max(1f, Math.Max(logicalWidth, logicalHeight)));
        var width = Math.Clamp((int)MathF.Ceiling(logicalWidth * scale), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(logicalHeight * scale), 1, MaxSide);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* data = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)data, info.RowBytes);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / logicalWidth, height / logicalHeight);
                canvas.Translate(padding, padding);
                if (panel is { } p)
                {
                    DrawPanel(canvas, layout, p);
                }

                DrawRuns(canvas, layout, baseColor);
            }
        }

        return new RasterText(width, height, pixels, padding);
    }

    private static void DrawPanel(SKCanvas canvas, TextLayout layout, Color32 colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(colour.R, colour.G, colour.B, colour.A) };
        var radius = Math.Min(layout.BoxWidth, layout.BoxHeight) / 5f;
        canvas.DrawRoundRect(new SKRect(0f, 0f, layout.BoxWidth, layout.BoxHeight), radius, radius, paint);
    }

    private void DrawRuns(SKCanvas canvas, TextLayout layout, Color32 baseColor)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var placed in layout.Runs)
        {
            var run = placed.Run;
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            var colour = run.Style.Color ?? baseColor;
            paint.Color = new SKColor(colour.R, colour.G, colour.B, colour.A);
            var positions = new SKPoint[run.Positions.Length];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = new SKPoint(run.Positions[i].X + placed.X, run.Positions[i].Y + placed.Baseline);
            }

            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun(run.Glyphs, shaper.FontFor(run.Typeface, run.Style.Size), positions);
            using var blob = builder.Build();
            if (blob is not null)
            {
                canvas.DrawText(blob, 0f, 0f, paint);
            }
        }
    }
}
