namespace Crayonbox.Game.Matching;

/// <summary>The size of the matcher grid; cells are numbered from 1, row by row from the top-left.</summary>
public readonly record struct LevelGrid(int Columns, int Rows)
{
    /// <summary>
    /// The longest side a level file may give. Every cell is an object of the menu scene, so a side of 20000 built
    /// hundreds of millions of them before the first frame; the packaged levels use 10.
    /// </summary>
    public const int MaxSide = 64;

    public static LevelGrid Default { get; } = new(10, 10);

    public int CellCount => Columns * Rows;

    /// <summary>True when <paramref name="cell"/> is the number of a cell of this grid, spelt as its name spells it.</summary>
    public bool HasCell(string cell) =>
        int.TryParse(cell, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
        && number >= 1 && number <= CellCount
        && cell == number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
