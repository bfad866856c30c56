/*
 * Exercises the bucket fill on small pictures built in memory, where pixel (x, y) sits at index x
 * + y * width. Fill gets its borders from the outline, writes colour into a separate picture and
 * marks the pixels it reached in visited, so the tests compare all three with the result it
 * returns. Hand-made outlines cover the edge rules, and a random test compares Fill with
 * WalkPixelByPixel, a slow reference version of the same spreading rules. The last test covers the
 * count of white pixels that decides whether a picture is finished.
 */
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colouring;

namespace Crayonbox.Game.Tests.Colouring;

public sealed class PictureFillTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 50, 255, 255);

    [Fact]
    public void DarkOutlinePixelsStopTheFill()
    {
        // The dark column runs the full height, so the fill has no gap to slip through and columns
        // 4 to 7 must stay white.
        var outline = Pictures.SplitByColumn(8, 8, 3);
        var picture = (Color32[])outline.Clone();
        var visited = new bool[64];

        var result = PictureFill.Fill(outline, picture, 8, 8, 1, 1, Red, visited);

        // Left of the outline: columns 0..2 of every row except the top one, which spreading never reaches.
        Assert.Equal(3 * 7, result.Painted);
        Assert.All(Enumerable.Range(0, 7), y => Assert.Equal(Red, picture[2 + y * 8]));
        Assert.Equal(Pictures.Dark, picture[3 + 8]);
        Assert.Equal(Color32.White, picture[4 + 8]);
    }

    [Fact]
    public void RepaintingARegionRepaintsTheSamePixels()
    {
        // The five dark pixels wall in the 2 by 2 corner at the origin, which is indices 0, 1, 8
        // and 9.
        var outline = Pictures.White(8, 8, (2, 0), (2, 1), (2, 2), (0, 2), (1, 2));
        var picture = (Color32[])outline.Clone();
        var first = new bool[64];
        var second = new bool[64];

        PictureFill.Fill(outline, picture, 8, 8, 0, 0, Red, first);
        // The second tap starts from another pixel of the now red corner; the region comes from
        // the outline, so it must be the same four pixels.
        PictureFill.Fill(outline, picture, 8, 8, 1, 1, Blue, second);

        Assert.Equal(Pictures.Painted(first), Pictures.Painted(second));
        Assert.Equal([0, 1, 8, 9], Pictures.Painted(second).Order());
        Assert.Equal(Blue, picture[9]);
    }

    [Fact]
    public void RightmostColumnAndTopRowStayUnpaintedUnlessTappedDirectly()
    {
        var outline = Pictures.White(8, 8);
        var picture = (Color32[])outline.Clone();
        var visited = new bool[64];

        PictureFill.Fill(outline, picture, 8, 8, 3, 3, Red, visited);

        // Spreading right stops at column w - 2 and spreading up at row h - 2, so from (3, 3) it
        // covers columns 0 to 6 and rows 0 to 6, 49 of the 64 pixels.
        Assert.Equal(7 * 7, Pictures.Painted(visited).Count);
        Assert.All(Enumerable.Range(0, 8), i =>
        {
            Assert.Equal(Color32.White, picture[7 + i * 8]);
            Assert.Equal(Color32.White, picture[i + 7 * 8]);
        });

        // A tap on the top-right corner paints it and spreads left along the top row and down the right column.
        Array.Clear(visited);
        PictureFill.Fill(outline, picture, 8, 8, 7, 7, Blue, visited);
        Assert.Equal(Blue, picture[7 + 7 * 8]);
        Assert.Equal(Blue, picture[0 + 7 * 8]);
        Assert.Equal(Blue, picture[7 + 0 * 8]);
        // Steps left and down have no such limit, so the corner tap also repaints the interior
        // that the first fill left red.
        Assert.Equal(Blue, picture[3 + 3 * 8]);
    }

    [Fact]
    public void SpanFillPaintsWhatAPixelByPixelWalkPaints()
    {
        // Random mazes of every density, tapped anywhere including the one-way right column and top row; walls
        // one channel step under the threshold and see-through light pixels test the fillability of every channel.
        Color32[] light = [Color32.White, new(102, 102, 102, 0), new(200, 230, 255, 17)];
        Color32[] walls = [Pictures.Dark, new(101, 255, 255, 255), new(255, 101, 255, 255), new(255, 255, 101, 255)];
        // The fixed seed gives the same mazes on each run, so a failing trial can be repeated.
        var random = new Random(17);
        for (var trial = 0; trial < 400; trial++)
        {
            // The upper bounds are exclusive: widths run from 1 to 39 and heights from 1 to 23,
            // which includes pictures so thin that w - 2 or h - 2 is negative.
            int w = random.Next(1, 40), h = random.Next(1, 24);
            var density = random.NextDouble() * 0.6;
            var outline = Enumerable.Range(0, w * h)
                .Select(_ => random.NextDouble() < density ? walls[random.Next(walls.Length)] : light[random.Next(light.Length)]).ToArray();
            int x = random.Next(w), y = random.Next(h);
            var picture = (Color32[])outline.Clone();
            var visited = new bool[w * h];

            var result = PictureFill.Fill(outline, picture, w, h, x, y, Red, visited);

            var expected = WalkPixelByPixel(outline, w, h, x, y);
            Assert.Equal(expected, Pictures.Painted(visited).Order());
            Assert.Equal(expected.Count, result.Painted);
            Assert.All(expected, i => Assert.Equal(Red, picture[i]));
            // A tap on a wall reaches nothing, and Min and Max throw on an empty list.
            if (expected.Count > 0)
            {
                // Integer division of an index by the width gives its row: with w = 10, index 37
                // is in row 3.
                Assert.Equal((expected.Min(i => i / w), expected.Max(i => i / w)), (result.FirstRow, result.LastRow));
            }
        }
    }

    /// <summary>
    /// These are the nearest positions outside 0 to 7 on each side. For (8, 0) the index would be
    /// 8, which is inside the array but belongs to pixel (0, 1), so checking the index alone would
    /// not be enough.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(8, 0)]
    [InlineData(0, 8)]
    public void ATapOutsideThePictureFillsNothing(int x, int y)
    {
        var outline = Pictures.White(8, 8);
        var picture = (Color32[])outline.Clone();

        var result = PictureFill.Fill(outline, picture, 8, 8, x, y, Red, new bool[64]);

        Assert.False(result.PaintedAny);
        Assert.Equal(outline, picture);
    }

    [Fact]
    public void ATapOnADarkPixelPaintsNothing()
    {
        var outline = Pictures.SplitByColumn(8, 8, 3);
        var picture = (Color32[])outline.Clone();

        Assert.False(PictureFill.Fill(outline, picture, 8, 8, 3, 4, Red, new bool[64]).PaintedAny);
    }

    [Fact]
    public void FillabilityIsReadFromTheOutlineNotFromThePaint()
    {
        // Light grey at the 0.4 threshold is fillable, one step darker is not; alpha plays no part.
        Assert.True(PictureFill.IsFillable(new Color32(102, 102, 102, 0)));
        Assert.False(PictureFill.IsFillable(new Color32(101, 255, 255, 255)));
        var outline = Pictures.White(8, 8);
        // Red has no green or blue, so a fill that judged the painted picture would find nothing
        // fillable; reading the white outline gives the usual 7 * 7 pixels.
        var picture = Enumerable.Repeat(Red, 64).ToArray();

        Assert.Equal(49, PictureFill.Fill(outline, picture, 8, 8, 0, 0, Blue, new bool[64]).Painted);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void APictureWithAtMost200WhitePixelsIsFinished(int white, bool finished)
    {
        var pixels = Enumerable.Repeat(Red, 32 * 32).ToArray();
        // White goes on multiples of 5, so even the 201st lands at index 1000 of 1024 and indices
        // 1 and 2 stay free for the near misses below.
        for (var i = 0; i < white; i++)
        {
            pixels[i * 5] = Color32.White;
        }

        // Near-white and transparent white do not count.
        pixels[1] = new Color32(255, 255, 254, 255);
        pixels[2] = new Color32(255, 255, 255, 0);

        Assert.Equal(finished, PictureFill.IsFinished(pixels));
        Assert.Equal(Math.Min(white, 201), PictureFill.CountWhite(pixels, 201));
    }

    /// <summary>The bucket's rules one pixel at a time: right while x &lt; w − 2, left, up while y &lt; h − 2, down.</summary>
    private static List<int> WalkPixelByPixel(Color32[] outline, int w, int h, int x, int y)
    {
        var reached = new HashSet<int>();
        var pending = new Stack<(int X, int Y)>();
        pending.Push((x, y));
        while (pending.TryPop(out var p))
        {
            // Fillability is tested first, so dark pixels never enter the set. Add returns false
            // for a pixel already reached, which ends the walk although neighbours keep pushing
            // each other.
            if (!PictureFill.IsFillable(outline[p.X + p.Y * w]) || !reached.Add(p.X + p.Y * w))
            {
                continue;
            }

            // With w = 8 the step from column 5 to 6 is allowed and the one from 6 to 7 is not. A
            // start in the last column fails the test too, so the walk never leaves the row.
            if (p.X < w - 2)
            {
                pending.Push((p.X + 1, p.Y));
            }

            if (p.X > 0)
            {
                pending.Push((p.X - 1, p.Y));
            }

            if (p.Y < h - 2)
            {
                pending.Push((p.X, p.Y + 1));
            }

            if (p.Y > 0)
            {
                pending.Push((p.X, p.Y - 1));
            }
        }

        return reached.Order().ToList();
    }
}
