using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.UI;

/// <summary>A text laid out in the object's rectangle.</summary>
public abstract class TextBase : Graphic
{
    protected TextBase() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 72f;

    public bool Bold { get; set; } = true;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Whether colour and size tags in the text are interpreted.</summary>
    public abstract bool IsRich { get; }
}
