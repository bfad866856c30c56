namespace Crayonbox.Game.Matching;

/// <summary>The size of the matcher grid; cells are numbered from 1, row by row from the top-left.</summary>
public readonly record struct LevelGrid(int Columns, int Rows)
{
    public static LevelGrid Default { get; } = new(10, 10);

    public int CellCount => Columns * Rows;
}
