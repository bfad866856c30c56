namespace Crayonbox.Engine.Desktop.Text;

/// <summary>A shaped run at its place: pen start x and baseline y in box pixels (origin top-left, y down).</summary>
public readonly record struct PlacedRun(ShapedRun Run, float X, float Baseline);
