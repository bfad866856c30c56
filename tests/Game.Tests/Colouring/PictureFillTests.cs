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
        var outline = Pictures.White(8, 8, (2, 0), (2, 1), (2, 2), (0, 2), (1, 2));
        var picture = (Color32[])outline.Clone();
        var first = new bool[64];
        var second = new bool[64];

        PictureFill.Fill(outline, picture, 8, 8, 0, 0, Red, first);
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
        Assert.Equal(Blue, picture[3 + 3 * 8]);
    }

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
        var picture = Enumerable.Repeat(Red, 64).ToArray();

        Assert.Equal(49, PictureFill.Fill(outline, picture, 8, 8, 0, 0, Blue, new bool[64]).Painted);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void APictureWithAtMost200WhitePixelsIsFinished(int white, bool finished)
    {
        var pixels = Enumerable.Repeat(Red, 32 * 32).ToArray();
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
}
