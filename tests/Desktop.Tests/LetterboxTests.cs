using System.Numerics;
using Crayonbox.Engine.Desktop.Layout;

namespace Crayonbox.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 0.5f)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440, 1f)]
    [InlineData(1000, 1000, 0, 219, 1000, 562, 0.390625f)] // tall window: bars above and below
    [InlineData(1920, 720, 320, 0, 1280, 720, 0.5f)] // wide window: bars left and right
    [InlineData(1, 1, 0, 0, 1, 1, 0.000390625f)]
    public void Fits_the_reference_canvas_centred(int w, int h, int x, int y, int width, int height, float scale)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal(scale, box.Scale, 5);
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 1440)] // top-left corner of the window is the top of the canvas
    [InlineData(1280, 720, 640, 360, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 2560, 0)]
    [InlineData(1920, 720, 320, 720, 0, 0)] // bottom-left corner of the canvas, past the left bar
    [InlineData(1920, 720, 100, 360, -440, 720)] // on the bar: outside the canvas
    [InlineData(1000, 1000, 500, 219, 1280, 1440)]
    public void Maps_window_pixels_to_reference_pixels_with_y_up(int w, int h, float px, float py, float rx, float ry)
    {
        var reference = Letterbox.Fit(w, h).WindowToReference(new Vector2(px, py));

        Assert.Equal(rx, reference.X, 0.5f);
        Assert.Equal(ry, reference.Y, 0.5f);
    }
}
