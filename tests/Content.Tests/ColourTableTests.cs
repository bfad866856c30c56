/*
 * Compares colours.tsv, parsed once and sorted by code, with three things derived from it. Two are
 * compiled into the game and read as objects, one place at a time; the third is C# source text,
 * from which the tints are picked by a regular expression. A place is an index into the sorted
 * rows, not a colour code.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Crayonbox.Engine.Rendering;
using Crayonbox.Game.Colours;
using Crayonbox.Game.Lessons;

namespace Crayonbox.Content.Tests;

/// <summary>
/// The pipeline's colour table and the copies generated from it: the game's colours, the start panel's colour names
/// and the renderer's tints. A table edited without running its generator, or a generated file edited by hand, fails.
/// </summary>
public sealed partial class ColourTableTests
{
    private static readonly Lazy<IReadOnlyList<ColourRow>> Rows = new(() =>
        [.. ContentFolder.TableRows("colours.tsv").Select(ColourRow.Parse).OrderBy(r => r.Code)]);

    public static TheoryData<int> Places => new(Enumerable.Range(0, 10));

    [Fact]
    public void The_game_has_the_colours_of_the_table_in_code_order()
    {
        // Sequence equality also checks the count, so an eleventh colour on one side fails here
        // although the cases by place stop at index 9.
        Assert.Equal(Rows.Value.Select(r => r.Code), ColourCatalogue.All.Select(c => c.Code));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_colour_of_the_game_is_its_row_of_the_table(int place)
    {
        var row = Rows.Value[place];
        var colour = ColourCatalogue.All[place];

        Assert.Equal(
            (row.Name, row.Answer, ColourCatalogue.Capitalise(row.Answer) + "_", row.Tint, row.TapTint, row.DisplayRu),
            (colour.EnglishName, colour.AnswerWord, colour.SelectionStem, colour.LessonTint, colour.TapTint, colour.DisplayName));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_swatch_name_of_the_start_panel_is_its_row_of_the_table(int place)
    {
        var row = Rows.Value[place];
        var name = LessonTexts.ColourNames[place];

        // The table and the game label two languages differently: Es is matched with Sp, and Id
        // with Phil.
        Assert.Equal((row.LabelRu, row.En, row.Es, row.Id, row.Hi, row.Pt), (name.Ru, name.En, name.Sp, name.Phil, name.Hin, name.Pt));
    }

    [Fact]
    public void The_renderer_draws_with_the_tints_of_the_table()
    {
        var source = File.ReadAllText(Path.Combine(ContentFolder.Tables, "Renderer", "Style.LessonTints.g.cs"));
        // Matches come in source order, and any "new(1, 2, 3)" in the file counts as a tint, so an
        // unrelated one would break the comparison below.
        var tints = RendererTint().Matches(source).Select(m => Color.FromBytes(Byte(m, 1), Byte(m, 2), Byte(m, 3)));

        Assert.Equal(Rows.Value.Select(r => r.Tint), tints);
    }

    /// <summary>
    /// Group 0 is the whole match, so the three numbers are groups 1 to 3; a number above 255
    /// throws.
    /// </summary>
    private static byte Byte(Match match, int group) => byte.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"new\((\d+), (\d+), (\d+)\)")]
    private static partial Regex RendererTint();
}
