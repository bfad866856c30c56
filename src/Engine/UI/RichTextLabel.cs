namespace Crayonbox.Engine.UI;

/// <summary>A text label that understands &lt;color=#RRGGBB&gt;, &lt;size=N&gt; and &lt;b&gt; tags.</summary>
public sealed class RichTextLabel : TextBase
{
    public override bool IsRich => true;
}
