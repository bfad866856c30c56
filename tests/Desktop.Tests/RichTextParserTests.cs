/*
 * Parses tagged strings with RichTextParser and compares the resulting spans, flattened to short
 * strings by Describe, with the expected ones.
 */
using Crayonbox.Engine.Desktop.Text;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Desktop.Tests;

public class RichTextParserTests
{
    /// <summary>
    /// Size 52, not bold and no colour are what a span shows where no tag applies. Relative sizes
    /// start from here too: "+8" gives 60.
    /// </summary>
    private static readonly TextStyle Base = new(52f, false, null);

    /// <summary>Spans written as "text|size|bold|RRGGBB or -".</summary>
    [Theory]
    [InlineData("plain", "plain|52|False|-")]
    [InlineData("a <color=#FF0000>red</color> b", "a |52|False|-", "red|52|False|FF0000", " b|52|False|-")]
    [InlineData("<size=96>big</size>small", "big|96|False|-", "small|52|False|-")]
    [InlineData("<b>bold</b>", "bold|52|True|-")]
    [InlineData("<b><color=#00FF00>x<size=10>y</size></color>z</b>", "x|52|True|00FF00", "y|10|True|00FF00", "z|52|True|-")]
    [InlineData("<COLOR=#0000ff>blue</COLOR>", "blue|52|False|0000FF")]
    [InlineData("<color=#11223344>a</color>", "a|52|False|112233")]
    [InlineData("<size=+8>up</size>", "up|60|False|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|52|False|-")]
    [InlineData("<i>kept</i>", "<i>kept</i>|52|False|-")]
    [InlineData("</b>stray", "</b>stray|52|False|-")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x|52|False|-")]
    [InlineData("<size=0>x", "<size=0>x|52|False|-")]
    [InlineData("<b>unclosed", "unclosed|52|True|-")]
    [InlineData("<b>a</b><b>b</b>", "ab|52|True|-")]
    [InlineData("<color=#FF0000></color>", new string[0])]
    public void Splits_rich_text_into_styled_spans(string text, params string[] expected)
    {
        // The rows fix these rules: a closing tag brings back the outer style, neighbours of equal
        // style merge into one span, and a tag pair without text yields none. Unknown, invalid or
        // stray tags stay in the text as written.
        var spans = RichTextParser.Parse(text, Base, rich: true);

        Assert.Equal(expected, spans.Select(Describe));
    }

    [Fact]
    public void Leaves_tags_alone_when_the_text_is_not_rich()
    {
        var spans = RichTextParser.Parse("<b>x</b>", Base, rich: false);

        Assert.Equal(["<b>x</b>|52|False|-"], spans.Select(Describe));
    }

    [Fact]
    public void The_alpha_of_a_colour_tag_is_kept()
    {
        // Describe leaves alpha out, so the rows above cannot notice a lost one; this looks at the
        // colour itself.
        var span = Assert.Single(RichTextParser.Parse("<color=#11223344>a</color>", Base, rich: true));

        Assert.Equal(new Color32(0x11, 0x22, 0x33, 0x44), span.Style.Color);
    }

    /// <summary>
    /// A null colour prints as "-", which keeps "no colour tag" apart from a tag naming black,
    /// printed as 000000.
    /// </summary>
    private static string Describe(StyledSpan s) =>
        $"{s.Text}|{s.Style.Size}|{s.Style.Bold}|{(s.Style.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}" : "-")}";
}
