/*
 * Checks the files levels/1.json to levels/10.json, in which each colour has a list of cell
 * numbers written as strings on a 10 by 10 grid.
 */
using System.Text.Json;

namespace Crayonbox.Content.Tests;

public class LevelDataTests
{
    private static readonly string[] Lists =
        ["white", "green", "yellow", "blue", "red", "pink", "purple", "brown", "orange", "black"];

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_names_each_cell_of_the_common_grid_at_most_once(int id)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ContentFolder.File($"levels/{id}", ".json")));
        var level = document.RootElement;
        Assert.Equal(id, level.GetProperty("id").GetInt32());
        var grid = level.GetProperty("grid");
        Assert.Equal((10, 10), (grid.GetProperty("columns").GetInt32(), grid.GetProperty("rows").GetInt32()));

        // GetProperty throws on a missing list, so a level must hold all ten, even if empty.
        var cells = Lists.SelectMany(list => level.GetProperty(list).EnumerateArray().Select(c => c.GetString()!)).ToList();
        // The lists are joined first, so a cell repeated under two colours fails as well as one
        // repeated within a list.
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // Cells are compared as text: "7" passes, "07" and "0" do not.
        Assert.All(cells, c => Assert.Contains(c, Enumerable.Range(1, 100).Select(n => n.ToString())));
        // Skip(1) leaves out white, so white must stay first in Lists.
        Assert.True(Lists.Skip(1).Count(list => level.GetProperty(list).GetArrayLength() > 0) >= 2,
            $"level {id} is a picture in fewer than two colours");
    }
}
