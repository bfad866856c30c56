/*
 * Lets ScreenWalk play the game without a window, then lays out the text blocks it gathered with
 * TextLayouter and fails with a list of those that overflow.
 */
using Crayonbox.Engine.Desktop.Text;

namespace Crayonbox.Desktop.Tests;

/// <summary>Every text any screen shows, in every language, fits its rectangle once shrunk to fit.</summary>
public class ScreenTextFitTests(Fonts fonts) : IClassFixture<Fonts>
{
    [SkippableTheory]
    [InlineData("ru")]
    [InlineData("en")]
    [InlineData("sp")]
    [InlineData("phil")]
    [InlineData("hin")]
    [InlineData("pt")]
    public void No_shown_text_of_any_screen_overflows_its_rectangle(string language)
    {
        // The fonts are needed just for the layout at the end, but checking first spares the long
        // walk when they are missing.
        fonts.SkipUnlessAvailable();
        var walk = new ScreenWalk(language);
        walk.VisitEveryScreen();
        AssertAllFit(walk);
    }

    [SkippableTheory]
    [InlineData("ru")]
    [InlineData("en")]
    [InlineData("hin")]
    public void No_text_of_the_first_start_overflows_its_rectangle(string language)
    {
        fonts.SkipUnlessAvailable();
        var walk = new ScreenWalk(language, firstStart: true);
        walk.VisitFirstStart();
        AssertAllFit(walk);
    }

    private void AssertAllFit(ScreenWalk walk)
    {
        var layouter = new TextLayouter(fonts.Shaper);
        // Overflows is read after the layouter has tried to shrink the text, so a hit means too
        // big even at MinFontSize.
        var overflowing = walk.Texts
            .Where(t => layouter.Layout(t.Key).Overflows)
            .Select(t => $"{t.Value}: \"{t.Key.Content}\" in {t.Key.BoxWidth}×{t.Key.BoxHeight} at {t.Key.FontSize} (floor {t.Key.MinFontSize})")
            .ToList();

        // An almost empty walk would pass the overflow check without proving anything, so at least
        // 21 blocks are required.
        Assert.True(walk.Texts.Count > 20, $"the walk saw only {walk.Texts.Count} texts");
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }
}
