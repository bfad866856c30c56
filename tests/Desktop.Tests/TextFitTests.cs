/*
 * Checks how TextLayouter shrinks text to its box, using real fonts. The tests lay out a TextBlock
 * and read the chosen FontSize, the Overflows flag and the styled runs, and they are skipped where
 * the fonts are missing.
 */
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Desktop.Tests;

public class TextFitTests(Fonts fonts) : IClassFixture<Fonts>
{
    /// <summary>
    /// Texts with a box, a size and a floor; whether they shrink. Long Russian and Hindi words, a wrapped sentence
    /// too tall for its box, and a rich text whose tagged size must shrink with the rest.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float, bool> Blocks => new()
    {
        { "Раскраска", 72f, 24f, false, 900f, 120f, false },
        { "Раскраска", 72f, 24f, false, 260f, 120f, true },
        { "रंग भरने वाली किताब", 72f, 24f, false, 300f, 120f, true },
        { "Изучайте новый цвет, ошибок нет, молодцы, попробуйте ещё раз завтра", 60f, 24f, true, 700f, 160f, true },
        { "<size=96>10</size> из 24", 60f, 24f, false, 200f, 100f, true },
        { "Раскраска", 72f, 72f, false, 260f, 120f, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Blocks))]
    public void A_text_too_big_for_its_box_shrinks_to_the_largest_size_that_fits(string text, float size, float floor, bool wrap, float width, float height, bool shrinks)
    {
        fonts.SkipUnlessAvailable();
        var layouter = new TextLayouter(fonts.Shaper);
        var block = new TextBlock(text, size, floor, true, TextAlignment.Center, wrap, true, 1.2f, width, height);

        var layout = layouter.Layout(block);

        Assert.Equal(shrinks, layout.FontSize < size);
        Assert.InRange(layout.FontSize, floor, size);
        // A floor equal to the size, as in the last row of Blocks, forbids shrinking. That text
        // may overflow, so the fit is checked just for the others.
        if (floor < size)
        {
            Assert.False(layout.Overflows);
            // Half a pixel of slack on the right edge allows for rounding in the measured widths.
            Assert.All(layout.Runs, r => Assert.InRange(r.X + r.Run.Width, 0f, width + 0.5f));
        }

        if (shrinks)
        {
            // Setting size and floor to the same value stops the layouter from shrinking, so
            // Overflows answers for that one size. If 40 was chosen, 42 must overflow; a result
            // less than 2 px short of the limit still passes.
            var oneSizeLarger = layouter.Layout(block with { FontSize = layout.FontSize + 2f, MinFontSize = layout.FontSize + 2f });
            Assert.True(oneSizeLarger.Overflows, $"{layout.FontSize} fits; a size 2 px larger would too");
        }
    }

    [SkippableFact]
    public void A_text_that_cannot_fit_even_at_its_floor_is_drawn_at_the_floor_and_said_to_overflow()
    {
        fonts.SkipUnlessAvailable();
        var block = new TextBlock("Раскраска", 72f, 40f, true, TextAlignment.Center, false, false, 1.2f, 120f, 120f);

        var layout = new TextLayouter(fonts.Shaper).Layout(block);

        Assert.True(layout.Overflows);
        Assert.Equal(40f, layout.FontSize);
        // The runs must carry the floor size too, or the text would be drawn at a size other than
        // the one reported.
        Assert.All(layout.Runs, r => Assert.Equal(40f, r.Run.Style.Size));
    }

    [SkippableFact]
    public void A_tagged_size_shrinks_in_proportion_with_the_rest()
    {
        fonts.SkipUnlessAvailable();
        var block = new TextBlock("<size=96>10</size> из 24", 60f, 24f, true, TextAlignment.Center, false, true, 1.2f, 200f, 100f);

        var layout = new TextLayouter(fonts.Shaper).Layout(block);

        var sizes = layout.Runs.Select(r => r.Run.Style.Size).Distinct().Order().ToList();
        // Two sizes in ascending order: the plain text first, then the tagged "10". Their ratio
        // must stay 96 / 60 = 1.6, so plain text shrunk to 40 goes with a tagged size of 64.
        Assert.Equal(2, sizes.Count);
        Assert.Equal(96f / 60f, sizes[1] / sizes[0], 3);
        // The layout's FontSize follows the untagged text, not the larger tagged part.
        Assert.Equal(layout.FontSize, sizes[0], 3);
    }
}
