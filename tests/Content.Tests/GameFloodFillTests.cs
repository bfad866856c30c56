using Crayonbox.Engine.Rendering;

namespace Crayonbox.Content.Tests;

/// <summary>The test's own copy of the fill must follow the game's rule before it can judge the pictures.</summary>
public class GameFloodFillTests
{
    private const int Width = 5;
    private const int Height = 4;
    private static readonly Color32 Ink = new(34, 34, 48, 255);
    private static readonly Color32 Paint = new(0, 0, 255, 255);

    [Theory]
    [InlineData(0, 0, 12)] // spreading never reaches the rightmost column or the top row
    [InlineData(4, 3, 20)] // a tap on the top-right corner spreads left and down over everything
    [InlineData(-1, 0, 0)]
    [InlineData(5, 0, 0)]
    public void Spreading_stops_short_of_the_rightmost_column_and_the_top_row(int x, int y, int painted)
    {
        var outline = Enumerable.Repeat(Color32.White, Width * Height).ToArray();
        var picture = (Color32[])outline.Clone();
        Assert.Equal(painted, new GameFloodFill(outline, Width, Height).Fill(picture, x, y, Paint));
        Assert.Equal(Width * Height - painted, GameFloodFill.CountWhite(picture));
    }

    [Fact]
    public void Dark_outline_pixels_stop_the_fill_and_alpha_is_not_read()
    {
        var outline = Enumerable.Repeat(Color32.White, Width * Height).ToArray();
        for (var y = 0; y < Height; y++)
        {
            outline[2 + y * Width] = Ink;
        }

        outline[0] = new Color32(102, 102, 102, 0);
        var picture = (Color32[])outline.Clone();
        Assert.Equal(6, new GameFloodFill(outline, Width, Height).Fill(picture, 0, 0, Paint));
        Assert.Equal(Paint, picture[0]);
        Assert.Equal(Ink, picture[2]);
    }
}
