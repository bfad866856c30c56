/*
 * Copies the counts of the loadCount on the same object into that object's text; both components
 * are looked up once, on the first frame.
 */
using System.Globalization;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>The gallery's short counter "(coloured/total)", refreshed on every fixed tick.</summary>
public sealed class FinishPaintLevels : Component
{
    private TextBase? _text;
    private loadCount? _count;

    protected override void OnFirstFrame()
    {
        _text = Owner.GetComponent<TextBase>();
        _count = Owner.GetComponent<loadCount>();
    }

    protected override void OnFixedTick()
    {
        // When either component is absent, the text stays as it was.
        if (_text is not null && _count is not null)
        {
            _text.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", _count.currentCount, _count.maxCount);
        }
    }
}
