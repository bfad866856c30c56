namespace Crayonbox.Engine.Desktop.Text;

/// <summary>A stretch of text with one style.</summary>
public readonly record struct StyledSpan(string Text, TextStyle Style);
