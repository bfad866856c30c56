/*
 * Turns each JSON file of the resources' "levels" folder into a square picture of its coloured
 * grid. Render parses a file, passes the root element to Model and saves the result under the
 * level's own id, not its file name. Model first gathers the colours of all cells into one array,
 * then paints the board and the cells over it.
 */
using System.Text.Json;
using SkiaSharp;

namespace Crayonbox.ContentRenderer;

/// <summary>The model pictures "levels/model_N", drawn cell by cell from the level files themselves.</summary>
internal static class LevelModels
{
    private const int Size = 500;
    private const int Gap = 4;

    /// <summary>The matcher palette in level-list order, as 8-bit colours.</summary>
    private static readonly (string List, SKColor Colour)[] Palette =
    [
        ("white", new SKColor(255, 255, 255)), ("green", new SKColor(0, 255, 0)), ("yellow", new SKColor(255, 235, 4)),
        ("blue", new SKColor(0, 0, 255)), ("red", new SKColor(255, 0, 0)), ("pink", new SKColor(255, 0, 255)),
        ("purple", new SKColor(186, 0, 255)), ("brown", new SKColor(133, 61, 0)), ("orange", new SKColor(255, 99, 0)),
        ("black", new SKColor(0, 0, 0)),
    ];

    public static int Render(ContentContext context)
    {
        var files = Directory.GetFiles(Path.Combine(context.Resources, "levels"), "*.json");
        foreach (var file in files)
        {
            // The root element reads from this document, so the document has to stay undisposed
            // until the model is drawn and the id is read.
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            using var bitmap = Model(root);
            context.Save($"levels/model_{root.GetProperty("id").GetInt32()}", bitmap);
        }

        return files.Length;
    }

    private static SKBitmap Model(JsonElement level)
    {
        var grid = level.GetProperty("grid");
        int columns = grid.GetProperty("columns").GetInt32(), rows = grid.GetProperty("rows").GetInt32();
        // Cells run row by row from the top left; an entry still null after the palette pass is in
        // no list and is painted white.
        var colours = new SKColor?[columns * rows];
        foreach (var (list, colour) in Palette)
        {
            foreach (var cell in level.GetProperty(list).EnumerateArray())
            {
                // Cell numbers are strings counted from 1: with 5 columns, "7" becomes index 6,
                // the second cell of the second row. A number outside the grid throws, and a cell
                // in two lists keeps the colour that comes later in Palette.
                colours[int.Parse(cell.GetString()!, System.Globalization.CultureInfo.InvariantCulture) - 1] = colour;
            }
        }

        var bitmap = Draw.NewBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        using (var board = Draw.Fill(new SKColor(0xD8, 0xD4, 0xE8)))
        {
            canvas.DrawRoundRect(new SKRect(0, 0, Size, Size), 36, 36, board);
        }

        // The width alone sets the cell size, with a gap on both sides of each column: 10 columns
        // give (500 - 44) / 10 = 45.6.
        var cellSize = (Size - Gap * (columns + 1)) / (float)columns;
        for (var i = 0; i < colours.Length; i++)
        {
            // The remainder gives the column and the integer division the row, both before the
            // multiplication: index 12 of 10 columns lands at x = 103.2, y = 53.6.
            float x = Gap + i % columns * (cellSize + Gap), y = Gap + i / columns * (cellSize + Gap);
            using var paint = Draw.Fill(colours[i] ?? SKColors.White);
            canvas.DrawRoundRect(new SKRect(x, y, x + cellSize, y + cellSize), 6, 6, paint);
        }

        return bitmap;
    }
}
