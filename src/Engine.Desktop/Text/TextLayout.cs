namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// A laid-out text block: every run placed in the box, how many lines there are, the size the block's base
/// size was drawn at after shrinking to fit, and whether it still overflows its box at its floor.
/// </summary>
public sealed record TextLayout(IReadOnlyList<PlacedRun> Runs, int LineCount, float BoxWidth, float BoxHeight, float FontSize, bool Overflows);
