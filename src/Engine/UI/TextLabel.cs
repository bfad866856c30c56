namespace Crayonbox.Engine.UI;

/// <summary>A plain text label.</summary>
public sealed class TextLabel : TextBase
{
    public override bool IsRich => false;
}
