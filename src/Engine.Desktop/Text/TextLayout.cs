namespace Crayonbox.Engine.Desktop.Text;

/// <summary>A laid-out text block: every run placed in the box, and how many lines there are.</summary>
public sealed record TextLayout(IReadOnlyList<PlacedRun> Runs, int LineCount, float BoxWidth, float BoxHeight);
