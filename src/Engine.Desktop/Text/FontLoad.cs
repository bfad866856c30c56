namespace Crayonbox.Engine.Desktop.Text;

/// <summary>The game's faces as found, with one warning for each packaged font that could not serve.</summary>
public sealed record FontLoad(FontSet Fonts, IReadOnlyList<string> Warnings);
