namespace Crayonbox.Engine.Rendering;

/// <summary>
/// A text to shape and rasterise: the content, its style and the box (in reference pixels) it is laid out in.
/// A text too big for its box at <paramref name="FontSize"/> shrinks, at most to <paramref name="MinFontSize"/>.
/// Records compare by value, so a backend can cache the rasterised block by it.
/// </summary>
public sealed record TextBlock(
    string Content,
    float FontSize,
    float MinFontSize,
    bool Bold,
    TextAlignment Alignment,
    bool Wrap,
    bool Rich,
    float LineSpacing,
    float BoxWidth,
    float BoxHeight);
