using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// Chrome and plain pieces: panels and buttons (white, soft shadow), tintable shapes, palette swatches,
/// pen-width buttons, the plain background and the free drawing canvases.
/// </summary>
internal static class UiKit
{
    // Panels and buttons are opaque: whatever lies behind a panel must not show through its text.
    private static readonly SKColor OpaqueChrome = Style.Chrome.WithAlpha(255);

    public static int Render(ContentContext context)
    {
        var pictures = new (string Path, Func<SKBitmap> Make)[]
        {
            ("Sprites/ui/panel", () => RoundRect(640, 640, 128, OpaqueChrome, shadow: true)),
            ("Sprites/ui/button", () => RoundRect(480, 240, 48, OpaqueChrome, shadow: true)),
            ("Sprites/ui/button_tint", () => RoundRect(480, 240, 48, SKColors.White, shadow: false)),
            ("Sprites/ui/button_round", () => Circle(280, OpaqueChrome, shadow: true)),
            ("Sprites/ui/round_tint", () => Circle(280, SKColors.White, shadow: false)),
            ("Sprites/ui/swatch", Swatch),
            ("Sprites/ui/swatch_selected", SelectedSwatch),
            ("Sprites/ui/swatch_eraser", EraserSwatch),
            ("Sprites/ui/swatch_rim", SwatchRim),
            ("Sprites/ui/swatch_ring", SwatchRing),
            ("Sprites/ui/pen_size_selected", () => PenSize(0, selected: true)),
            ("purebackground", () => Plain(256, 256)),
        };
        foreach (var (path, make) in pictures)
        {
            using var bitmap = make();
            context.Save(path, bitmap);
        }

        var widths = new[] { 3, 8, 15, 25 };
        for (var i = 0; i < widths.Length; i++)
        {
            using var pen = PenSize(widths[i], selected: false);
            context.Save($"Sprites/ui/pen_size_{i + 1}", pen);
        }

        // The free drawing area's shape (1520 × 1320 on the game's screen), so a blank canvas fills it.
        for (var i = 1; i <= 4; i++)
        {
            using var canvas = Plain(1216, 1056);
            context.Save($"drawing/paint_{i}", canvas);
        }

        return pictures.Length + widths.Length + 4;
    }

    private static SKBitmap Plain(int width, int height)
    {
        var bitmap = Draw.NewBitmap(width, height);
        bitmap.Erase(SKColors.White);
        return bitmap;
    }

    private static SKBitmap RoundRect(int width, int height, float radius, SKColor color, bool shadow)
    {
        var bitmap = Draw.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        var pad = shadow ? 28f : 0f;
        var rect = new SKRect(pad, pad * 0.6f, width - pad, height - pad * 1.4f);
        if (shadow)
        {
            Draw.ShadowedRoundRect(canvas, rect, radius, color, 1f);
        }
        else
        {
            using var paint = Draw.Fill(color);
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }

        return bitmap;
    }

    private static SKBitmap Circle(int size, SKColor color, bool shadow)
    {
        var bitmap = Draw.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        var centre = new SKPoint(size / 2f, shadow ? size / 2f - 8 : size / 2f);
        var radius = shadow ? size / 2f - 28 : size / 2f - 2;
        if (shadow)
        {
            Draw.ShadowedCircle(canvas, centre, radius, color, 1f);
        }
        else
        {
            using var paint = Draw.Fill(color);
            canvas.DrawCircle(centre, radius, paint);
        }

        return bitmap;
    }

    /// <summary>A paint blob in plain white, so that the swatch's tint is its colour exactly.</summary>
    private static SKBitmap Swatch()
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        using var paint = Draw.Fill(SKColors.White);
        using var path = Blob(128, 128, 104);
        canvas.DrawPath(path, paint);
        return bitmap;
    }

    /// <summary>A soft grey edge for the blob, laid over the white swatch so that it shows on the white palette.</summary>
    private static SKBitmap SwatchRim()
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        using var path = Blob(128, 128, 100);
        using var ring = Draw.Stroke(new SKColor(0xB8, 0xB8, 0xC4), 8);
        canvas.DrawPath(path, ring);
        return bitmap;
    }

    /// <summary>
    /// A thick white ring just outside the blob, tinted in the chosen colour around the selected swatch, so that the
    /// swatch shows its colour while it shows the selection mark.
    /// </summary>
    private static SKBitmap SwatchRing()
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        using var path = Blob(128, 128, 117);
        using var ring = Draw.Stroke(SKColors.White, 20);
        canvas.DrawPath(path, ring);
        return bitmap;
    }

    /// <summary>The selected swatch: the blob with a dark ring and a white dot, drawn in its own colours.</summary>
    private static SKBitmap SelectedSwatch()
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        using var path = Blob(128, 128, 104);
        using (var fill = Draw.Fill(new SKColor(0xF4, 0xF4, 0xF8)))
        {
            canvas.DrawPath(path, fill);
        }

        using (var ring = Draw.Stroke(Style.Text, 14))
        {
            canvas.DrawPath(path, ring);
        }

        using var tick = Draw.Stroke(Style.Good, 22);
        using var mark = new SKPath();
        mark.MoveTo(84, 130);
        mark.LineTo(116, 162);
        mark.LineTo(174, 96);
        canvas.DrawPath(mark, tick);
        return bitmap;
    }

    private static SKBitmap EraserSwatch()
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedCircle(canvas, new SKPoint(128, 122), 104, Style.Chrome);
        Icons.Eraser(canvas, new SKRect(48, 42, 208, 202));
        return bitmap;
    }

    /// <summary>A round pen-width button with a dot as wide as its pen; the selected one has a ring.</summary>
    private static SKBitmap PenSize(int width, bool selected)
    {
        var bitmap = Draw.NewBitmap(256, 256);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedCircle(canvas, new SKPoint(128, 122), 104, Style.Chrome);
        if (selected)
        {
            using var ring = Draw.Stroke(Style.Accent, 14);
            canvas.DrawCircle(128, 122, 96, ring);
        }
        else
        {
            using var dot = Draw.Fill(Style.Text);
            canvas.DrawCircle(128, 122, 10 + width * 2.4f, dot);
        }

        return bitmap;
    }

    /// <summary>The swatch shape: a round dab of paint.</summary>
    private static SKPath Blob(float cx, float cy, float radius)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        return path;
    }
}
