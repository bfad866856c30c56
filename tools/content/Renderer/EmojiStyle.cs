namespace Crayonbox.ContentRenderer;

/// <summary>Which of the two OpenMoji versions to draw.</summary>
internal enum EmojiStyle
{
    Colour,
    Line,
}
