using System.Globalization;
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Desktop.Tests;

public class TextShaperTests(Fonts fonts) : IClassFixture<Fonts>
{
    private static readonly TextStyle Style = new(72f, true, null);

    [SkippableTheory]
    [InlineData("क्ष")] // ka + virama + ssa: one conjunct glyph
    [InlineData("स्ते")] // sa + virama + ta + e: the half form joins the next letter
    [InlineData("प्र")] // pa + virama + ra: ra becomes a stroke on pa
    [InlineData("नमस्ते")]
    public void Conjuncts_take_fewer_glyphs_than_code_points(string word)
    {
        fonts.SkipUnlessAvailable();

        var run = Assert.Single(fonts.Shaper.Shape(word, Style));

        Assert.True(run.Glyphs.Length < word.EnumerateRunes().Count(), $"{run.Glyphs.Length} glyphs for {word.EnumerateRunes().Count()} code points");
    }

    [SkippableFact]
    public void The_short_i_sign_is_drawn_before_the_letter_it_follows_in_the_text()
    {
        fonts.SkipUnlessAvailable();
        const string ki = "कि"; // ka, then the vowel sign i, which is written to the left of ka

        var run = Assert.Single(fonts.Shaper.Shape(ki, Style));

        Assert.Equal(2, run.Glyphs.Length);
        // The sign comes first; the font may pick a wider or narrower form of it to fit the letter.
        Assert.Equal(run.Typeface.GetGlyph(0x0915), run.Glyphs[1]);
        Assert.NotEqual(run.Glyphs[1], run.Glyphs[0]);
        Assert.True(run.Positions[0].X < run.Positions[1].X);
        Assert.All(run.Clusters, c => Assert.Equal(0, c)); // one cluster: the pair is never split
    }

    [SkippableFact]
    public void Mixed_text_switches_between_the_latin_and_devanagari_faces()
    {
        fonts.SkipUnlessAvailable();
        const string text = "Red लाल, Красный!";

        var runs = fonts.Shaper.Shape(text, Style);

        Assert.Equal(
            [("Red ", "Noto Sans"), ("लाल, ", "Noto Sans Devanagari"), ("Красный!", "Noto Sans")],
            runs.Select(r => (Covered(text, runs, r), r.Typeface.FamilyName)));
        Assert.All(runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
    }

    [Theory]
    [InlineData("Hello", "L5")]
    [InlineData("नमस्ते", "D6")]
    [InlineData("Hi नमस्ते!", "L3 D7")] // the space goes with the Latin run, the mark with the Devanagari one
    [InlineData(" नमस्ते", "D7")] // leading neutral characters take the first letter's script
    [InlineData("क्‍ष", "D4")] // a zero-width joiner stays inside the cluster
    [InlineData("12 अ", "L3 D1")]
    [InlineData("", "")]
    public void Fallback_splits_by_script_without_cutting_clusters(string text, string expected)
    {
        var runs = FontFallback.Split(text);

        Assert.Equal(expected, string.Join(' ', runs.Select(r => $"{(r.Script == FontScript.Latin ? 'L' : 'D')}{r.Length.ToString(CultureInfo.InvariantCulture)}")));
    }

    [SkippableFact]
    public void Wrapping_breaks_between_words_and_keeps_lines_inside_the_box()
    {
        fonts.SkipUnlessAvailable();
        var block = new TextBlock("नमस्ते दोस्तों क्या आप रंग सीखना चाहते हैं", 52f, 52f, false, TextAlignment.TopLeft, true, false, 1.3f, 400f, 600f);

        var layout = new TextLayouter(fonts.Shaper).Layout(block);

        Assert.True(layout.LineCount > 1);
        Assert.All(layout.Runs, r => Assert.True(r.X + r.Run.Width <= block.BoxWidth + 0.5f, $"run at {r.X} of {r.Run.Width} leaves the box"));
    }

    // The text a run covers, from its first cluster to the next run's first cluster.
    private static string Covered(string text, IReadOnlyList<ShapedRun> runs, ShapedRun run)
    {
        var index = runs.ToList().IndexOf(run);
        var start = run.Clusters.Min();
        var end = index + 1 < runs.Count ? runs[index + 1].Clusters.Min() : text.Length;
        return text[start..end];
    }
}
