using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>The completed-level counter: how many of levels 1 to 10 are done, out of 10.</summary>
public sealed class FinishCountLevelForCells : Component
{
    /// <summary>The total is fixed: levels above it are never counted, however many the matcher has.</summary>
    public const int Total = 10;

    public RichTextLabel? text;

    public bool isBracket;

    protected override void OnFixedTick()
    {
        if (text is null)
        {
            return;
        }

        var done = Enumerable.Range(1, Total).Count(id => CompletionFlags.IsCompleted(Settings, id));
        text.Text = string.Format(CultureInfo.InvariantCulture, isBracket ? "({0}/{1})" : "{0}/{1}", done, Total);
    }
}
