using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>
/// A faint dot on every listed cell that does not have its target colour yet. A cell starts white, so without
/// the dots a cell still to paint and a finished white one look alike.
/// </summary>
public sealed class CellsStillToPaint : Component
{
    public ColorMatcher Matcher = null!;

    /// <summary>The dots in the order of the matcher's cells, laid over them by a grid of the same shape.</summary>
    public List<Image> Dots = [];

    protected override void OnFrameTick()
    {
        var toPaint = new bool[Dots.Count];
        var lists = Matcher.ColourLists;
        for (var colour = 0; colour < lists.Count; colour++)
        {
            foreach (var cell in lists[colour])
            {
                var index = Matcher.images.IndexOf(cell);
                if (index >= 0 && index < toPaint.Length)
                {
                    toPaint[index] = !MatcherPalette.AreEqual(cell.Color, MatcherPalette.Colours[colour]);
                }
            }
        }

        for (var i = 0; i < Dots.Count; i++)
        {
            Dots[i].Enabled = toPaint[i];
        }
    }
}
