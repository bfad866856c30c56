namespace Crayonbox.Game.Colouring;

/// <summary>What a fill painted: how many pixels, and the first and last row touched (for a partial upload).</summary>
public readonly record struct FillResult(int Painted, int FirstRow, int LastRow)
{
    public static FillResult Nothing => new(0, 0, -1);

    public bool PaintedAny => Painted > 0;
}
