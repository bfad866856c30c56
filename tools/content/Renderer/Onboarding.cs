/*
 * Composes the first-start pictures and saves them through one helper. Render calls a builder for
 * each picture; the builder returns a new bitmap, and Save writes and disposes it. The category
 * and reviewer arrays decide how many tiles and cards there are and what they are called, while
 * the two screensavers and the plan picture are fixed. Each builder paints from back to front, so
 * the order of its drawing calls decides what covers what.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// First-start art under "Sprites/onboarding/": the two screensavers, the category tiles a parent picks,
/// the review cards of the loading stage and the plan-ready picture. Texts other than the screensaver
/// titles are the scene's, so the cards leave room for them.
/// </summary>
internal static class Onboarding
{
    /// <summary>
    /// Name becomes part of the saved path, so renaming an entry renames its picture; Emoji is the
    /// code handed to the emoji drawer.
    /// </summary>
    private static readonly (string Name, string Emoji)[] Categories =
    [
        ("colours", "1F3A8"), ("animals", "1F436"), ("fruit", "1F34E"), ("shapes", "1F537"),
        ("numbers", "1F522"), ("music", "1F3B5"),
    ];

    /// <summary>
    /// The position in this array gives the number in "review_N", so reordering it swaps the
    /// pictures behind those names.
    /// </summary>
    private static readonly string[] Reviewers = ["1F469", "1F468", "1F475"];

    public static int Render(ContentContext context)
    {
        Save(context, "screensaver_ru", ScreenSaver(context, "Учим цвета!"));
        Save(context, "screensaver_en", ScreenSaver(context, "Let's learn colours!"));
        foreach (var (name, emoji) in Categories)
        {
            Save(context, "category_" + name, CategoryTile(context, emoji));
        }

        for (var i = 0; i < Reviewers.Length; i++)
        {
            Save(context, $"review_{i + 1}", ReviewCard(context, Reviewers[i]));
        }

        Save(context, "plan_ready", PlanReady());
        // The 3 stands for two screensavers and the plan picture; with six categories and three
        // reviewers the total is 12.
        return 3 + Categories.Length + Reviewers.Length;
    }

    /// <summary>
    /// Takes ownership of the bitmap: it is disposed even if saving throws, so a caller must not
    /// use it afterwards.
    /// </summary>
    private static void Save(ContentContext context, string name, SKBitmap bitmap)
    {
        using (bitmap)
        {
            context.Save("Sprites/onboarding/" + name, bitmap);
        }
    }

    private static SKBitmap ScreenSaver(ContentContext context, string title)
    {
        const int width = 1280, height = 720;
        var bitmap = Draw.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        Scenery.Gradient(canvas, width, height, Style.Sky, Style.Cream);
        Scenery.Cloud(canvas, 90, 120, 1.2f);
        Scenery.Cloud(canvas, 980, 90, 1.0f);
        var balloonColours = new[] { 0, 2, 4, 3, 5 };
        for (var i = 0; i < balloonColours.Length; i++)
        {
            using var balloon = Balloons.Balloon(Style.LessonTints[balloonColours[i]]);
            // Odd balloons move 20 pixels right and 50 down to break the row: the left edges are
            // 150, 400, 610, 860 and 1070. The lowest ends at y = 290, above the title panel at
            // 330.
            var x = 150 + i * 230 + (i % 2) * 20;
            canvas.DrawBitmap(balloon, new SKRect(x, 60 + (i % 2) * 50, x + 120, 240 + (i % 2) * 50));
        }

        Draw.ShadowedRoundRect(canvas, new SKRect(240, 330, 1040, 490), 60, Style.Chrome);
        // The 720 limit leaves 40 pixels on each side of the 800-pixel panel. Its middle is y =
        // 410, and the 0.36 shift turns that into a baseline.
        var size = Draw.FitSize(context.Fonts, [title], 720, 96);
        Draw.CentredText(canvas, context.Fonts, title, 640, 410 + size * 0.36f, size, Style.Text);
        for (var i = 0; i < 10; i++)
        {
            // At 90 degrees the body hangs down from its tip, from y = 530 to 700. Tips run from x
            // = 154 to 1126, centred on 640. A pure white tint is replaced by a pale grey.
            Scenery.Crayon(canvas, 154 + i * 108, 530, 170, 90, Style.LessonTints[i] == SKColors.White
                ? new SKColor(0xF4, 0xF4, 0xF8) : Style.LessonTints[i]);
        }

        return bitmap;
    }

    /// <summary>A white tile (the scene tints it when chosen) with the category's picture.</summary>
    private static SKBitmap CategoryTile(ContentContext context, string emoji)
    {
        var bitmap = Draw.NewBitmap(400, 400);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedRoundRect(canvas, new SKRect(24, 16, 376, 368), 70, SKColors.White);
        // The picture shares the tile's centre (200, 192), which lies above the bitmap's middle
        // because the tile leaves 32 pixels below and only 16 above.
        context.Emoji.Draw(canvas, emoji, new SKRect(80, 72, 320, 312));
        return bitmap;
    }

    private static SKBitmap ReviewCard(ContentContext context, string avatar)
    {
        var bitmap = Draw.NewBitmap(900, 420);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedRoundRect(canvas, new SKRect(24, 16, 876, 388), 72, Style.Chrome);
        // Despite its name this paint fills a whole disc, which must be drawn before the avatar
        // that shares its centre (130, 120).
        using (var ring = Draw.Fill(Style.Lilac))
        {
            canvas.DrawCircle(130, 120, 74, ring);
        }

        context.Emoji.Draw(canvas, avatar, new SKRect(70, 60, 190, 180));
        for (var i = 0; i < 5; i++)
        {
            // Stars of radius 30 set 70 apart leave about 10 pixels between them, level with the
            // avatar's centre.
            Scenery.SmallStar(canvas, 260 + i * 70, 120, 30, new SKColor(0xF1, 0xB3, 0x1C));
        }

        return bitmap;
    }

    private static SKBitmap PlanReady()
    {
        var bitmap = Draw.NewBitmap(640, 640);
        using var canvas = new SKCanvas(bitmap);
        Draw.ShadowedRoundRect(canvas, new SKRect(110, 80, 530, 600), 60, Style.Chrome, 1f);
        using var clip = Draw.Fill(Style.Accent);
        // Straddles the sheet's top edge at y = 80, so it has to be drawn after the sheet.
        canvas.DrawRoundRect(new SKRect(230, 50, 410, 120), 24, 24, clip);
        using var tick = Draw.Stroke(Style.Good, 22);
        using var line = Draw.Stroke(new SKColor(0xD0, 0xD4, 0xE4), 22);
        for (var i = 0; i < 4; i++)
        {
            // Each row's tick and line share this height: 200, 295, 390 and 485.
            var y = 200 + i * 95;
            using var path = new SKPath();
            path.MoveTo(170, y);
            path.LineTo(195, y + 25);
            path.LineTo(240, y - 25);
            canvas.DrawPath(path, tick);
            canvas.DrawLine(285, y, 470, y, line);
        }

        return bitmap;
    }
}
