using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.UI;

/// <summary>A text laid out in the object's rectangle.</summary>
public abstract class TextBase : Graphic
{
    protected TextBase() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>The smallest size any text shrinks to by default: still readable for a parent at 1280×720.</summary>
    public const float DefaultMinFontSize = 24f;

    /// <summary>Font size in reference pixels: the largest the text is drawn at.</summary>
    public float FontSize { get; set; } = 72f;

    /// <summary>
    /// The floor of shrink-to-fit: a text too big for its rectangle at <see cref="FontSize"/> is drawn at the
    /// largest size down to this one at which it fits. Set it to <see cref="FontSize"/> to keep the size fixed.
    /// </summary>
    public float MinFontSize { get; set; } = DefaultMinFontSize;

    public bool Bold { get; set; } = true;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Whether colour and size tags in the text are interpreted.</summary>
    public abstract bool IsRich { get; }

    /// <summary>What a backend shapes for this text in its rectangle, or null when nothing is to be drawn.</summary>
    public TextBlock? Block()
    {
        if (Owner.Rect is not { } rect || string.IsNullOrEmpty(Text))
        {
            return null;
        }

        var local = rect.LocalRect;
        return new TextBlock(Text, FontSize, Math.Min(MinFontSize, FontSize), Bold, Alignment, Wrap, IsRich, LineSpacing, local.Width, local.Height);
    }
}
