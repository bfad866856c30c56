using System.Text.Json;
using Crayonbox.Engine.Logging;
using Crayonbox.Engine.Resources;

namespace Crayonbox.Game.Matching;

/// <summary>
/// Reads the packaged level data: <c>{ "id": N, "grid": { "columns": C, "rows": R }, "white": ["1", ...], ... }</c>
/// with one list per palette colour (a missing list is empty). A broken or missing file, a grid side past
/// <see cref="LevelGrid.MaxSide"/> or a cell number outside the grid gives no level and one clear log line; it
/// never stops the menu from building.
/// </summary>
public static class PainterLevelLoader
{
    /// <summary>Levels 1 to <paramref name="count"/>, entry N − 1 for level N; null where a level could not be read.</summary>
    public static List<PainterLevel?> LoadAll(ResourceLoader resources, EngineLog log, int count) =>
        Enumerable.Range(1, count).Select(id => Load(resources, log, id)).ToList();

    public static PainterLevel? Load(ResourceLoader resources, EngineLog log, int id)
    {
        var path = ResourcePaths.Matching.LevelData(id);
        var text = resources.LoadText(path);
        if (text is null)
        {
            log.Error($"Matching level {id} is missing: no data at '{path}'.");
            return null;
        }

        var level = Parse(text, out var problem);
        if (level is null)
        {
            log.Error($"Matching level {id} is broken and was left out: '{path}' {problem}.");
            return null;
        }

        level.levelImage = resources.LoadSprite(ResourcePaths.Matching.LevelModel(id));
        return level;
    }

    /// <summary>The level in a data text, without its picture; null with the reason when the text is not level data.</summary>
    public static PainterLevel? Parse(string text, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return Read(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
            return null;
        }
    }

    private static PainterLevel? Read(JsonElement root, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "does not hold an object";
            return null;
        }

        var level = new PainterLevel();
        if (root.TryGetProperty("grid", out var grid))
        {
            if (ReadGrid(grid) is not { } size)
            {
                problem = $"has a grid without whole columns and rows from 1 to {LevelGrid.MaxSide}";
                return null;
            }

            level.Grid = size;
        }

        for (var colour = 0; colour < MatcherPalette.Names.Count; colour++)
        {
            var name = MatcherPalette.Names[colour];
            if (root.TryGetProperty(name, out var list) && !ReadCells(list, level.ColourLists[colour]))
            {
                problem = $"has a \"{name}\" list that is not a list of cell numbers in quotes";
                return null;
            }

            if (level.ColourLists[colour].Find(cell => !level.Grid.HasCell(cell)) is { } stray)
            {
                problem = $"has cell \"{stray}\" in its \"{name}\" list, which is not a cell of its {level.Grid.Columns}×{level.Grid.Rows} grid";
                return null;
            }
        }

        problem = "";
        return level;
    }

    private static LevelGrid? ReadGrid(JsonElement grid) =>
        grid.ValueKind == JsonValueKind.Object && Side(grid, "columns") is { } columns && Side(grid, "rows") is { } rows
            ? new LevelGrid(columns, rows)
            : null;

    private static int? Side(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number is > 0 and <= LevelGrid.MaxSide
            ? number
            : null;

    private static bool ReadCells(JsonElement list, List<string> into)
    {
        if (list.ValueKind != JsonValueKind.Array || list.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            return false;
        }

        into.AddRange(list.EnumerateArray().Select(e => e.GetString()!));
        return true;
    }
}
