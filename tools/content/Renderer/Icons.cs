/*
 * Draws the button icons and saves each as a 256 × 256 PNG. Render pairs every name with a
 * painter, gives that painter a canvas over a new transparent bitmap, and saves the result under
 * the name. Painters work in fixed coordinates and layer from back to front, so the order of draw
 * calls decides what hides what. Eraser can also be called from outside, with a target box; Star
 * serves two icons.
 */
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>
/// Simple filled two-tone icons "Sprites/ui/" + name, 256 × 256, dark ink with one accent colour,
/// drawn in a 256-unit box and meant to sit on a round or rounded button.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// This is both the bitmap size and the unit box. The painters use literal coordinates such as
    /// the centre 128, so changing this number alone would not scale their drawings.
    /// </summary>
    private const int Size = 256;
    private static readonly SKColor Ink = Style.Text;

    public static int Render(ContentContext context)
    {
        // The name becomes the file name, so renaming an entry moves its output. Lambdas bind the
        // extra arguments of painters that take more than a canvas.
        var icons = new (string Name, Action<SKCanvas> Paint)[]
        {
            ("home", Home), ("back", c => Arrow(c, left: true)), ("next", c => Chevron(c, left: false)),
            ("previous", c => Chevron(c, left: true)), ("repeat", Repeat), ("check", Magnifier), ("hint", Bulb),
            ("clear", Bin), ("eraser", c => Eraser(c, new SKRect(0, 0, Size, Size))), ("sound_on", c => Speaker(c, true)),
            ("sound_off", c => Speaker(c, false)), ("stickers", Sticker), ("fill", Brush), ("language", Globe),
            ("exit", Door), ("star", c => Star(c, Style.LessonTints[2], Ink)), ("checkmark", Tick), ("play", Play),
            ("share", Share), ("undo", Undo), ("keep", Keep),
        };
        foreach (var (name, paint) in icons)
        {
            using var bitmap = Draw.NewBitmap(Size, Size);
            // Closing the canvas before Save ensures the drawing has reached the bitmap.
            using (var canvas = new SKCanvas(bitmap))
            {
                paint(canvas);
            }

            context.Save("Sprites/ui/" + name, bitmap);
        }

        return icons.Length;
    }

    /// <summary>The eraser, also used on the palette's eraser swatch.</summary>
    public static void Eraser(SKCanvas canvas, SKRect box)
    {
        // Save and Restore keep the box transform and the rotation away from whatever the caller
        // draws next.
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        // Maps the 256-unit box onto the target. A box 64 wide gives a scale of 0.25, and the full
        // box from Render gives 1. Width and height scale separately, so a box that is not square
        // distorts the eraser.
        canvas.Scale(box.Width / Size, box.Height / Size);
        canvas.RotateDegrees(-35, 128, 128);
        using var pink = Draw.Fill(new SKColor(0xFF, 0x8F, 0xB8));
        using var blue = Draw.Fill(new SKColor(0x4A, 0x7B, 0xE0));
        using var edge = Draw.Stroke(Ink, 10);
        var whole = new SKRect(40, 88, 216, 168);
        canvas.DrawRoundRect(whole, 18, 18, blue);
        canvas.DrawRoundRect(new SKRect(40, 88, 112, 168), 18, 18, pink);
        // Squares off the inner corners of the rounded pink end, so that pink meets blue in a
        // straight line.
        canvas.DrawRect(new SKRect(90, 88, 112, 168), pink);
        // The outline comes last because the fills would cover its inner half.
        canvas.DrawRoundRect(whole, 18, 18, edge);
        canvas.Restore();
    }

    private static void Home(SKCanvas c)
    {
        using var roof = Draw.Fill(Style.Accent);
        using var ink = Draw.Fill(Ink);
        using var path = new SKPath();
        path.MoveTo(128, 30);
        path.LineTo(230, 122);
        path.LineTo(26, 122);
        path.Close();
        c.DrawPath(path, roof);
        // The wall starts at 112, ten units above the roof's base at 122, so no gap shows between
        // them.
        c.DrawRoundRect(new SKRect(56, 112, 200, 226), 14, 14, ink);
        using var door = Draw.Fill(SKColors.White);
        c.DrawRoundRect(new SKRect(106, 150, 150, 226), 10, 10, door);
    }

    /// <summary>
    /// The two directions mirror each other about x = 128: each pair of x values adds up to 256,
    /// such as 210 and 46. Change both values of a pair together.
    /// </summary>
    private static void Arrow(SKCanvas c, bool left)
    {
        using var ink = Draw.Stroke(Ink, 34);
        using var path = new SKPath();
        path.MoveTo(left ? 210 : 46, 128);
        // The shaft stops four units short of the tip at 52 or 204, so its round cap does not
        // stick out beyond the head.
        path.LineTo(left ? 56 : 200, 128);
        path.MoveTo(left ? 118 : 138, 62);
        path.LineTo(left ? 52 : 204, 128);
        path.LineTo(left ? 118 : 138, 194);
        c.DrawPath(path, ink);
    }

    /// <summary>
    /// As in Arrow, each pair of x values adds up to 256, which keeps "next" and "previous" exact
    /// mirror images.
    /// </summary>
    private static void Chevron(SKCanvas c, bool left)
    {
        using var fill = Draw.Fill(Style.Accent);
        using var path = new SKPath();
        path.MoveTo(left ? 180 : 76, 40);
        path.LineTo(left ? 70 : 186, 128);
        path.LineTo(left ? 180 : 76, 216);
        path.Close();
        c.DrawPath(path, fill);
        using var edge = Draw.Stroke(Ink, 12);
        c.DrawPath(path, edge);
    }

    private static void Repeat(SKCanvas c)
    {
        using var ink = Draw.Stroke(Ink, 30);
        // Draw.Stroke sets round caps, which would add 15 units at each end of the arc and narrow
        // the gap.
        ink.StrokeCap = SKStrokeCap.Butt;
        // Angles run clockwise from three o'clock. The arc goes from -60° round to 240° and leaves
        // a 60° gap at the top; the arrowhead sits over its start, near (168, 59).
        c.DrawArc(new SKRect(48, 48, 208, 208), -60, 300, false, ink);
        using var head = Draw.Fill(Style.Accent);
        using var path = new SKPath();
        path.MoveTo(150, 18);
        path.LineTo(220, 66);
        path.LineTo(142, 98);
        path.Close();
        c.DrawPath(path, head);
    }

    /// <summary>The usual curved arrow of undo: over the top and back down to the left.</summary>
    private static void Undo(SKCanvas c)
    {
        using var ink = Draw.Stroke(Ink, 30);
        ink.StrokeCap = SKStrokeCap.Round;
        // The negative sweep runs anticlockwise, from 80° near the bottom, over the right side and
        // the top, to -170° on the left. It ends near (65, 123), where the arrowhead covers it and
        // points down.
        c.DrawArc(new SKRect(64, 62, 212, 210), 80, -250, false, ink);
        using var head = Draw.Fill(Style.Accent);
        using var path = new SKPath();
        path.MoveTo(22, 118);
        path.LineTo(110, 118);
        path.LineTo(66, 182);
        path.Close();
        c.DrawPath(path, head);
    }

    private static void Magnifier(SKCanvas c)
    {
        using var glass = Draw.Fill(new SKColor(0x92, 0xD3, 0xF5));
        using var ink = Draw.Stroke(Ink, 24);
        c.DrawCircle(108, 108, 64, glass);
        c.DrawCircle(108, 108, 64, ink);
        using var handle = Draw.Stroke(Ink, 38);
        // The handle starts about 74 units from the lens centre, within the rim that spans 52 to
        // 76. Its round cap reaches back to about 55, so it stays off the glass.
        c.DrawLine(160, 160, 220, 220, handle);
    }

    private static void Bulb(SKCanvas c)
    {
        using var light = Draw.Fill(Style.LessonTints[2]);
        using var ink = Draw.Stroke(Ink, 14);
        c.DrawCircle(128, 104, 70, light);
        c.DrawCircle(128, 104, 70, ink);
        using var base_ = Draw.Fill(Ink);
        // Drawn after the circle, so the socket covers the bottom of the bulb's outline.
        c.DrawRoundRect(new SKRect(94, 172, 162, 200), 10, 10, base_);
        c.DrawRoundRect(new SKRect(104, 208, 152, 232), 10, 10, base_);
    }

    private static void Bin(SKCanvas c)
    {
        using var body = Draw.Fill(new SKColor(0x61, 0xB2, 0xE4));
        using var ink = Draw.Fill(Ink);
        using var edge = Draw.Stroke(Ink, 12);
        using var path = new SKPath();
        path.MoveTo(62, 82);
        path.LineTo(194, 82);
        path.LineTo(180, 226);
        path.LineTo(76, 226);
        path.Close();
        c.DrawPath(path, body);
        c.DrawPath(path, edge);
        // The lid ends at 82, where the body begins, and covers the upper half of the body's top
        // outline. The handle below overlaps the lid by four units.
        c.DrawRoundRect(new SKRect(40, 56, 216, 82), 10, 10, ink);
        c.DrawRoundRect(new SKRect(100, 32, 156, 60), 10, 10, ink);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var ink = Draw.Fill(Ink);
        using var path = new SKPath();
        path.MoveTo(30, 96);
        path.LineTo(76, 96);
        path.LineTo(130, 46);
        path.LineTo(130, 210);
        path.LineTo(76, 160);
        path.LineTo(30, 160);
        path.Close();
        c.DrawPath(path, ink);
        // The speaker body is the same in both states; only the marks on its right differ.
        if (on)
        {
            using var waves = Draw.Stroke(Style.Accent, 18);
            // Each arc covers 50° above and below three o'clock, so the waves open to the right.
            // They reach x = 190 and x = 228.
            c.DrawArc(new SKRect(110, 78, 190, 178), -50, 100, false, waves);
            c.DrawArc(new SKRect(104, 42, 228, 214), -50, 100, false, waves);
        }
        else
        {
            using var cross = Draw.Stroke(new SKColor(0xE5, 0x39, 0x35), 22);
            c.DrawLine(160, 96, 224, 160, cross);
            c.DrawLine(224, 96, 160, 160, cross);
        }
    }

    private static void Sticker(SKCanvas c)
    {
        // Star has to come first, because the white corner lies over its lower right point, near
        // (193, 225).
        Star(c, new SKColor(0xFF, 0x7F, 0xC8), Ink);
        using var peel = Draw.Fill(SKColors.White);
        using var edge = Draw.Stroke(Ink, 8);
        using var path = new SKPath();
        path.MoveTo(170, 206);
        path.LineTo(216, 206);
        path.LineTo(170, 238);
        path.Close();
        c.DrawPath(path, peel);
        c.DrawPath(path, edge);
    }

    private static void Brush(SKCanvas c)
    {
        c.Save();
        // The brush is laid out upright and turned clockwise about the centre, which brings the
        // tip from the bottom to the lower left. Restore ends the turn.
        c.RotateDegrees(40, 128, 128);
        using var handle = Draw.Fill(new SKColor(0xA5, 0x79, 0x39));
        using var metal = Draw.Fill(new SKColor(0x9B, 0x9B, 0x9A));
        using var tip = Draw.Fill(Style.LessonTints[0]);
        using var edge = Draw.Stroke(Ink, 8);
        c.DrawRoundRect(new SKRect(110, 20, 146, 130), 16, 16, handle);
        // Starts two units above the handle's end, so no seam shows between wood and metal.
        c.DrawRect(new SKRect(104, 128, 152, 160), metal);
        using var path = new SKPath();
        path.MoveTo(104, 160);
        path.LineTo(152, 160);
        path.QuadTo(156, 210, 128, 236);
        path.QuadTo(100, 210, 104, 160);
        path.Close();
        c.DrawPath(path, tip);
        c.DrawPath(path, edge);
        c.Restore();
    }

    private static void Globe(SKCanvas c)
    {
        using var sea = Draw.Fill(new SKColor(0x61, 0xB2, 0xE4));
        using var land = Draw.Fill(new SKColor(0x5C, 0x9E, 0x31));
        using var ink = Draw.Stroke(Ink, 12);
        c.DrawCircle(128, 128, 96, sea);
        c.DrawOval(new SKRect(70, 70, 130, 120), land);
        c.DrawOval(new SKRect(130, 130, 190, 200), land);
        // The lines go on after the land so that they cross it. The inner oval and the equator
        // both span 32 to 224, the same as the circle of radius 96, so they meet its rim.
        c.DrawCircle(128, 128, 96, ink);
        c.DrawOval(new SKRect(86, 32, 170, 224), ink);
        c.DrawLine(32, 128, 224, 128, ink);
    }

    // Three dots joined by two lines: the sign people know for passing something on.
    private static void Share(SKCanvas c)
    {
        using var line = Draw.Stroke(Ink, 18);
        c.DrawLine(74, 128, 182, 62, line);
        c.DrawLine(74, 128, 182, 194, line);
        using var dot = Draw.Fill(Style.Accent);
        using var edge = Draw.Stroke(Ink, 10);
        // The dots are centred on the line ends and painted afterwards, which hides the ends.
        // Moving a dot means moving its line too.
        foreach (var (x, y) in new[] { (74f, 128f), (182f, 62f), (182f, 194f) })
        {
            c.DrawCircle(x, y, 34, dot);
            c.DrawCircle(x, y, 34, edge);
        }
    }

    /// <summary>A thick arrow going down into an open tray: the picture goes into the computer's pictures.</summary>
    private static void Keep(SKCanvas c)
    {
        using var tray = Draw.Stroke(Ink, 24);
        tray.StrokeJoin = SKStrokeJoin.Round;
        using var trayPath = new SKPath();
        trayPath.MoveTo(40, 150);
        trayPath.LineTo(40, 214);
        trayPath.LineTo(216, 214);
        trayPath.LineTo(216, 150);
        // The path is left open, so the tray has no line across its top.
        c.DrawPath(trayPath, tray);
        using var arrow = Draw.Fill(Style.Accent);
        using var edge = Draw.Stroke(Ink, 10);
        edge.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(104, 30);
        path.LineTo(152, 30);
        path.LineTo(152, 104);
        path.LineTo(190, 104);
        // The tip at 176 dips below the top of the walls at 150 but stays clear of the floor line,
        // whose upper edge is at 202.
        path.LineTo(128, 176);
        path.LineTo(66, 104);
        path.LineTo(104, 104);
        path.Close();
        c.DrawPath(path, arrow);
        c.DrawPath(path, edge);
    }

    private static void Door(SKCanvas c)
    {
        using var door = Draw.Fill(new SKColor(0xA5, 0x79, 0x39));
        using var edge = Draw.Stroke(Ink, 12);
        c.DrawRoundRect(new SKRect(40, 30, 140, 226), 10, 10, door);
        c.DrawRoundRect(new SKRect(40, 30, 140, 226), 10, 10, edge);
        using var knob = Draw.Fill(Ink);
        c.DrawCircle(120, 132, 9, knob);
        using var arrow = Draw.Stroke(new SKColor(0xE5, 0x39, 0x35), 24);
        using var path = new SKPath();
        // With its round cap the shaft begins at x = 138, over the door's right edge, so the arrow
        // seems to come out of the door.
        path.MoveTo(150, 128);
        path.LineTo(226, 128);
        path.MoveTo(196, 96);
        path.LineTo(228, 128);
        path.LineTo(196, 160);
        c.DrawPath(path, arrow);
    }

    private static void Star(SKCanvas c, SKColor fill, SKColor ink)
    {
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even steps are the outer points and odd steps the inner corners, 36° apart.
            var r = i % 2 == 0 ? 110f : 48f;
            // Starts at -90°, straight up. Step 0 gives (128, 26) and step 1 about (156, 97).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            // The centre is at 136, not 128, because the lower points reach down only 89 units
            // while the top one rises 110. The star then spans about 26 to 225.
            var p = new SKPoint(128 + r * MathF.Cos(a), 136 + r * MathF.Sin(a));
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
        using var paint = Draw.Fill(fill);
        using var edge = Draw.Stroke(ink, 12);
        c.DrawPath(path, paint);
        c.DrawPath(path, edge);
    }

    private static void Tick(SKCanvas c)
    {
        using var disc = Draw.Fill(Style.Good);
        // A radius of 112 leaves 16 units free on each side.
        c.DrawCircle(128, 128, 112, disc);
        using var tick = Draw.Stroke(SKColors.White, 34);
        using var path = new SKPath();
        path.MoveTo(70, 132);
        path.LineTo(110, 172);
        path.LineTo(188, 90);
        c.DrawPath(path, tick);
    }

    private static void Play(SKCanvas c)
    {
        using var fill = Draw.Fill(Style.Good);
        using var edge = Draw.Stroke(Ink, 12);
        using var path = new SKPath();
        // The triangle's centre of mass is at about x = 121, close to the middle of the box,
        // although its outline spans 76 to 210.
        path.MoveTo(76, 40);
        path.LineTo(210, 128);
        path.LineTo(76, 216);
        path.Close();
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
    }
}
