/*
 * Checks two decisions made around opening a window: how large it may be on a given desktop, and
 * whether the video driver counts as a display.
 */
using Crayonbox.Engine.Desktop.Layout;
using Crayonbox.Engine.Desktop.Loop;

namespace Crayonbox.Desktop.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// Each side is capped on its own and proportions are not kept: int.MaxValue x 600 on 1920 x
    /// 1080 gives 1920 x 600. A 0 x 0 desktop leaves the size unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(99_999, 99_999, 1920, 1080, 1920, 1080)]
    [InlineData(int.MaxValue, 600, 1920, 1080, 1920, 600)]
    [InlineData(16_384, 16_384, 2560, 1440, 2560, 1440)]
    [InlineData(4000, 3000, 0, 0, 4000, 3000)]
    public void A_window_is_fitted_to_the_desktop_side_by_side(int width, int height, int desktopWidth, int desktopHeight, int fittedWidth, int fittedHeight)
    {
        var fitted = new WindowSettings(width, height, FullScreen: true).FitTo(desktopWidth, desktopHeight);

        Assert.Equal(new WindowSettings(fittedWidth, fittedHeight, FullScreen: true), fitted);
    }

    /// <summary>
    /// "offscreen" and "dummy" count only when the request names the same driver; " Dummy " matches
    /// "dummy", so case and outer spaces are ignored.
    /// </summary>
    [Theory]
    [InlineData("x11", null, true)]
    [InlineData("wayland", null, true)]
    [InlineData("windows", null, true)]
    [InlineData(null, null, true)]
    [InlineData("offscreen", null, false)]
    [InlineData("dummy", "x11", false)]
    [InlineData("offscreen", "offscreen", true)]
    [InlineData("dummy", " Dummy ", true)]
    public void Only_a_driver_that_shows_windows_or_one_asked_for_counts_as_a_display(string? driver, string? requested, bool shows)
    {
        Assert.Equal(shows, VideoDrivers.ShowsWindows(driver, requested));
    }
}
