/*
 * Feeds level text to PainterLevelLoader and checks which levels it accepts and how it reports the
 * rest. Parse works on a string and hands back the problem through its out parameter, while Load
 * fetches the text by level id and writes the problem to the log; both answer null for a broken
 * level. The last test follows such a failure through to the level list on screen.
 */
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Matching;

namespace Crayonbox.Game.Tests.Matching;

public class PainterLevelLoaderTests
{
    [Fact]
    public void The_largest_grid_and_its_last_cell_are_a_level()
    {
        // Cells are numbered from 1, so the last cell of a full-size grid is MaxSide times
        // MaxSide, and that number must still be accepted.
        var level = PainterLevelLoader.Parse($$"""{ "grid": { "columns": {{LevelGrid.MaxSide}}, "rows": {{LevelGrid.MaxSide}} }, "red": ["{{LevelGrid.MaxSide * LevelGrid.MaxSide}}"] }""", out var problem);

        Assert.True(level is not null, problem);
        Assert.Equal(new LevelGrid(LevelGrid.MaxSide, LevelGrid.MaxSide), level.Grid);
    }

    [Fact]
    public void Level_data_fills_the_ten_lists_in_palette_order_and_a_missing_list_is_empty()
    {
        var level = PainterLevelLoader.Parse(
            """{ "id": 4, "grid": { "columns": 10, "rows": 8 }, "white": ["1", "2"], "black": ["80"], "orange": [] }""",
            out _)!;

        Assert.Equal(new LevelGrid(10, 8), level.Grid);
        Assert.Equal(["1", "2"], level.whiteImagesString);
        Assert.Equal(["80"], level.blackImagesString);
        Assert.Equal(["1", "2"], level.ColourLists[MatcherPalette.White]);
        Assert.Equal(["80"], level.ColourLists[MatcherPalette.Black]);
        // White is first and black last in the palette, so this takes the eight lists between
        // them. Orange is given but empty and the other seven are left out; both forms must end as
        // empty lists.
        Assert.All(level.ColourLists.Skip(1).Take(8), list => Assert.Empty(list));
    }

    /// <summary>
    /// The cases go from the whole text to a single cell. Cell numbers must be strings in plain
    /// form, so 012 is refused although it reads as 12. A 10 × 8 grid ends at cell 80, so 81 is
    /// refused; where no grid is given, 101 is.
    /// </summary>
    [Theory]
    [InlineData("{ \"red\": [\"1\"", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold an object")]
    [InlineData("{ \"red\": [1, 2] }", "\"red\" list")]
    [InlineData("{ \"green\": \"5\" }", "\"green\" list")]
    [InlineData("{ \"grid\": { \"columns\": \"ten\", \"rows\": 10 } }", "grid")]
    [InlineData("{ \"grid\": { \"columns\": 0, \"rows\": 10 } }", "grid")]
    [InlineData("{ \"id\": 1, \"grid\": { \"columns\": 20000, \"rows\": 20000 }, \"red\": [\"1\"] }", "grid")]
    [InlineData("{ \"grid\": { \"columns\": 65, \"rows\": 10 } }", "grid")]
    [InlineData("{ \"grid\": { \"columns\": 10, \"rows\": 100000 } }", "grid")]
    [InlineData("{ \"red\": [\"0\"] }", "cell \"0\"")]
    [InlineData("{ \"red\": [\"1\", \"101\"] }", "cell \"101\"")]
    [InlineData("{ \"grid\": { \"columns\": 10, \"rows\": 8 }, \"blue\": [\"81\"] }", "cell \"81\"")]
    [InlineData("{ \"red\": [\"012\"] }", "cell \"012\"")]
    [InlineData("{ \"red\": [\"-3\"] }", "cell \"-3\"")]
    [InlineData("{ \"red\": [\"seven\"] }", "cell \"seven\"")]
    public void A_broken_level_file_gives_no_level_and_one_clear_line(string text, string reason)
    {
        var log = new EngineLog();
        var resources = new ResourceLoader(null, log);
        resources.AddText(ResourcePaths.Matching.LevelData(6), text);

        Assert.Null(PainterLevelLoader.Load(resources, log, 6));

        // One error line only, even when a file has other faults, and it has to name both the
        // level and the reason.
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Matching level 6", line.Message, StringComparison.Ordinal);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_that_did_not_load_has_a_dimmed_button_that_opens_nothing()
    {
        var fixture = new MatcherFixture(r =>
        {
            MatcherFixture.AddLevel(r, 1, ("red", [1]));
            r.AddText(ResourcePaths.Matching.LevelData(2), "{ broken");
        });

        fixture.Host.Tap(fixture.LevelButtonObject(2));

        Assert.False(fixture.LevelButton(2).button!.Interactable);
        Assert.False(fixture.Game.ActiveSelf);
        Assert.Contains(fixture.Host.Errors, l => l.Message.StartsWith("Matching level 2 is broken", StringComparison.Ordinal));
        // The broken neighbour must not stop level 1 from opening.
        fixture.Host.Tap(fixture.LevelButtonObject(1));
        Assert.True(fixture.Game.ActiveSelf);
    }
}
