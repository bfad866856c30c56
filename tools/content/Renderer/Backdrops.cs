/*
 * Paints the wide quiz pictures and the one-pixel-wide scene gradients and saves them as PNG
 * files. Render walks a table of path, width and paint delegate: each entry gets a new transparent
 * bitmap, the delegate fills it, and ContentContext.Save writes it. The painters share no state
 * beyond the size constants, and they lay the gradient down first because it covers the canvas.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// The picture quiz backgrounds "Sprites/quiz_bg_1".."4" and the scene backgrounds, all soft and light. A scene
/// background is a plain vertical gradient, so it is one pixel wide: stretched to the screen it looks the same
/// and costs 720 pixels instead of 921,600, in memory and on the GPU.
/// </summary>
internal static class Backdrops
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Render(ContentContext context)
    {
        // The width stands twice for the scene gradients, in the table and inside the lambda, and
        // both must stay 1 to match.
        var pictures = new (string Path, int Width, Action<SKCanvas> Paint)[]
        {
            ("Sprites/quiz_bg_1", Width, Clouds), ("Sprites/quiz_bg_2", Width, Meadow), ("Sprites/quiz_bg_3", Width, StarryLilac),
            ("Sprites/quiz_bg_4", Width, Bubbles), ("Sprites/bg_menu", 1, c => Scenery.Gradient(c, 1, Height, Style.Sky, Style.Cream)),
            ("Sprites/bg_colouring", 1, c => Scenery.Gradient(c, 1, Height, Style.Mint, SKColors.White)),
            ("Sprites/bg_levels", 1, c => Scenery.Gradient(c, 1, Height, Style.Lilac, SKColors.White)),
        };
        foreach (var (path, width, paint) in pictures)
        {
            using var bitmap = Draw.NewBitmap(width, Height);
            // The canvas is disposed before Save reads the pixels, so the drawing is finished by
            // then.
            using (var canvas = new SKCanvas(bitmap))
            {
                paint(canvas);
            }

            context.Save(path, bitmap);
        }

        return pictures.Length;
    }

    private static void Clouds(SKCanvas c)
    {
        Scenery.Gradient(c, Width, Height, Style.Sky, Style.Cream);
        Scenery.Cloud(c, 120, 140, 1.4f);
        Scenery.Cloud(c, 860, 110, 1.1f);
        Scenery.Cloud(c, 520, 260, 0.8f, 200);
        Scenery.Cloud(c, 1040, 420, 0.9f, 200);
    }

    private static void Meadow(SKCanvas c)
    {
        Scenery.Gradient(c, Width, Height, Style.Sky, Style.Mint);
        Scenery.Cloud(c, 900, 120, 1.0f);
        Scenery.Hill(c, Width, 600, 160, new SKColor(0xC8, 0xEE, 0xC8));
        Scenery.Hill(c, Width, 680, 90, new SKColor(0xB4, 0xE4, 0xB4));
    }

    private static void StarryLilac(SKCanvas c)
    {
        Scenery.Gradient(c, Width, Height, Style.Lilac, Style.Cream);
        // A fixed seed repeats the same sky on each run. Every star takes three numbers in the
        // order x, y, size, so an extra Next call would move all later stars.
        var random = new Random(3);
        for (var i = 0; i < 24; i++)
        {
            Scenery.SmallStar(c, random.Next(40, Width - 40), random.Next(40, Height - 40), random.Next(10, 24),
                SKColors.White.WithAlpha(200));
        }
    }

    private static void Bubbles(SKCanvas c)
    {
        Scenery.Gradient(c, Width, Height, Style.Cream, Style.Sky);
        var random = new Random(5);
        for (var i = 0; i < 18; i++)
        {
            // The upper bound is exclusive, so only tints 0 to 6 are picked.
            var tint = Style.LessonTints[random.Next(0, 7)];
            Scenery.Bubble(c, random.Next(40, Width - 40), random.Next(40, Height - 40), random.Next(20, 60),
                Draw.Mix(tint, SKColors.White, 0.55f));
        }
    }
}
