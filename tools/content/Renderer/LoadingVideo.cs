/*
 * Draws the frames of a short animation in parallel and saves them under numbers counted from 1.
 * Render makes the three balloon bitmaps once and lends them to all workers, which only read them.
 * Frame derives every position from the frame index alone, so the frames can be drawn in any
 * order.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// The onboarding's loading "video": frames "video/loading/0001"… at 12 frames a second, 12.5 s long.
/// A crayon draws a rainbow while balloons bob and a bar fills; flat colours keep the frames small.
/// </summary>
internal static class LoadingVideo
{
    public const int FramesPerSecond = 12;
    public const int FrameCount = 150;
    private const int Width = 640;
    private const int Height = 360;
    private static readonly SKColor Background = new(0xFF, 0xF7, 0xE0);
    /// <summary>
    /// Indexes into Style.LessonTints, outermost band first. Frame picks the crayon's colour with a
    /// literal 6, so that number must follow this array's length.
    /// </summary>
    private static readonly int[] RainbowTints = [0, 1, 2, 3, 4, 6];
    private static readonly float[] BalloonX = [50, 530, 290];

    public static int Render(ContentContext context)
    {
        // ToArray makes the balloons once, here; a lazy sequence would build new ones on each pass
        // and leave nothing fixed to dispose.
        var balloons = new[] { 0, 4, 3 }.Select(i => Balloons.Balloon(Style.LessonTints[i])).ToArray();
        try
        {
            Parallel.For(0, FrameCount, frame =>
            {
                using var bitmap = Frame(frame, balloons);
                context.Save($"video/loading/{frame + 1:D4}", bitmap);
            });
        }
        finally
        {
            // Parallel.For returns or throws only after its workers have stopped, so no frame is
            // still drawing a balloon here.
            Array.ForEach(balloons, b => b.Dispose());
        }

        return FrameCount;
    }

    private static SKBitmap Frame(int frame, SKBitmap[] balloons)
    {
        var t = frame / (float)FramesPerSecond;
        var bitmap = Draw.NewBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Background);

        // The rainbow is complete at 8 s, frame 96, and then stands still; at frame 48 the sweep
        // is 90 degrees, half the arch.
        var progress = Math.Clamp(t / 8f, 0f, 1f);
        var sweep = 180f * progress;
        var centre = new SKPoint(320, 250);
        for (var band = 0; band < RainbowTints.Length; band++)
        {
            // The radius step equals the stroke width, so the bands from 170 down to 80 touch
            // without gaps or overlap.
            var radius = 170 - band * 18;
            using var paint = Draw.Stroke(Style.LessonTints[RainbowTints[band]], 18);
            paint.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), 180,
                sweep, false, paint);
        }

        if (progress < 1f)
        {
            // Angles grow clockwise from the right because y points down, so 180 is the left foot
            // and 270 the top. Radius 125 is midway between the outer and inner bands; at frame 48
            // the tip is at (320, 125).
            var angle = (180 + sweep) * MathF.PI / 180;
            var tip = new SKPoint(centre.X + 125 * MathF.Cos(angle), centre.Y + 125 * MathF.Sin(angle));
            Scenery.Crayon(canvas, tip.X, tip.Y, 110, 180 + sweep - 60, Style.LessonTints[RainbowTints[(frame / 6) % 6]]);
        }

        for (var i = 0; i < balloons.Length; i++)
        {
            var x = BalloonX[i];
            var bob = 8 * MathF.Sin(t * 1.6f + i * 2.1f);
            canvas.DrawBitmap(balloons[i], new SKRect(x, (i == 2 ? 10 : 40) + bob, x + 60, (i == 2 ? 100 : 130) + bob));
        }

        using var track = Draw.Fill(new SKColor(0xE6, 0xE0, 0xCC));
        using var fill = Draw.Fill(Style.Good);
        canvas.DrawRoundRect(new SKRect(120, 300, 520, 322), 11, 11, track);
        // The lower bound keeps 12 pixels of bar visible at the start. Frame 75 fills it to x =
        // 320, and the last frame, at 149/150, to about 517.
        var done = 120 + 400 * Math.Clamp(t / (FrameCount / (float)FramesPerSecond), 0.03f, 1f);
        canvas.DrawRoundRect(new SKRect(120, 300, done, 322), 11, 11, fill);
        return bitmap;
    }
}
