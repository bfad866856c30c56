/*
 * Turns an OpenMoji code into pixels, either as a new square PixelImage (Render) or on a canvas
 * the caller already has (Draw). Both read the SVG through Load, which swaps colours in the text
 * before parsing, and both scale by ContentBounds, the measured area of the artwork. Measuring
 * draws both styles once and the result is cached per code; the SVG itself is read again on every
 * call.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// Loads OpenMoji artwork (colour and black line versions) and draws it fitted into a square,
/// optionally with some of its palette colours swapped (a light-blue whale made plainly blue).
/// </summary>
internal sealed class EmojiLibrary(string packageFolder)
{
    /// <summary>
    /// Keyed by code alone, because the box covers both styles and swapping colours does not move
    /// shapes. The dictionary is concurrent since ColouringPictures calls Render from parallel
    /// loops.
    /// </summary>
    private readonly ConcurrentDictionary<string, SKRect> _bounds = new();

    /// <summary>Draws the artwork centred in a size × size canvas with the given free margin.</summary>
    public PixelImage Render(string code, EmojiStyle style, int size, float margin, string recolour = "",
        bool mirror = false)
    {
        using var svg = Load(code, style, recolour);
        // Both styles get the same box and so the same placement. ColouringPictures.BuildOutline
        // depends on this when it compares the two images pixel by pixel.
        var bounds = ContentBounds(code);
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Concat(FitMatrix(bounds, size, margin, mirror));
        canvas.DrawPicture(svg.Picture!);
        canvas.Flush();
        return PixelImage.FromSurface(surface, size, size);
    }

    /// <summary>Draws the artwork onto a canvas into the given rectangle, keeping its proportions.</summary>
    public void Draw(SKCanvas canvas, string code, SKRect target, string recolour = "")
    {
        using var svg = Load(code, EmojiStyle.Colour, recolour);
        var bounds = ContentBounds(code);
        // The smaller ratio lets the whole artwork fit; the other direction keeps free space on
        // both sides.
        var scale = Math.Min(target.Width / bounds.Width, target.Height / bounds.Height);
        canvas.Save();
        // Canvas transforms act on the artwork in reverse order of the calls: its centre moves to
        // the origin, is scaled there, and then moves to the middle of the target.
        canvas.Translate(target.MidX, target.MidY);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawPicture(svg.Picture!);
        canvas.Restore();
    }

    private static SKMatrix FitMatrix(SKRect bounds, int size, float margin, bool mirror)
    {
        // With size 1024 and margin 28, 968 pixels remain, so artwork 64 units long is scaled by
        // 15.125.
        var scale = (size - 2 * margin) / Math.Max(bounds.Width, bounds.Height);
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY);
        // The artwork is centred on the origin at this point, so a negative x scale flips it in
        // place.
        matrix = matrix.PostConcat(SKMatrix.CreateScale(mirror ? -scale : scale, scale));
        return matrix.PostConcat(SKMatrix.CreateTranslation(size / 2f, size / 2f));
    }

    /// <summary>The drawn area of both versions together, in the artwork's own 72-unit space.</summary>
    private SKRect ContentBounds(string code) => _bounds.GetOrAdd(code, c =>
    {
        // Gives ten pixels per artwork unit, so the box is measured to a tenth of a unit.
        const int probe = 720;
        var union = SKRect.Empty;
        foreach (var style in new[] { EmojiStyle.Colour, EmojiStyle.Line })
        {
            using var svg = Load(c, style, "");
            using var surface = SKSurface.Create(new SKImageInfo(probe, probe));
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(probe / 72f);
            surface.Canvas.DrawPicture(svg.Picture!);
            var pixels = PixelImage.FromSurface(surface, probe, probe);
            var box = AlphaBox(pixels);
            union = union.IsEmpty ? box : SKRect.Union(union, box);
        }

        return new SKRect(union.Left * 72f / probe, union.Top * 72f / probe, union.Right * 72f / probe,
            union.Bottom * 72f / probe);
    });

    private static SKRect AlphaBox(PixelImage image)
    {
        int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Alpha(y * image.Width + x) > 8)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        // The right and bottom edges are exclusive, hence the + 1. A blank drawing yields the full
        // image, which keeps the box from having zero size when the scale is divided by it.
        return maxX < 0 ? new SKRect(0, 0, image.Width, image.Height) : new SKRect(minX, minY, maxX + 1, maxY + 1);
    }

    private SKSvg Load(string code, EmojiStyle style, string recolour)
    {
        var folder = style == EmojiStyle.Colour ? "color" : "black";
        var text = File.ReadAllText(Path.Combine(packageFolder, folder, "svg", code + ".svg"));
        // Swaps are written "old>new;old>new" without the # sign, and each needs its ">". They run
        // in turn, so a later swap also changes colours that an earlier one has just written.
        foreach (var swap in recolour.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = swap.Split('>');
            text = text.Replace("#" + parts[0], "#" + parts[1], StringComparison.OrdinalIgnoreCase);
        }

        var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        if (svg.Load(stream) is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"cannot read OpenMoji {code}");
        }

        return svg;
    }
}
