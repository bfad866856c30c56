namespace Crayonbox.Engine.Desktop.Text;

/// <summary>A stretch of a string (UTF-16 offsets) that one script's font draws.</summary>
public readonly record struct FontRun(int Start, int Length, FontScript Script);
