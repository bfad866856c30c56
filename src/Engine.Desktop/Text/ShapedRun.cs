using SkiaSharp;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Glyphs of one font run as HarfBuzz placed them: glyph ids, pen positions from the run's start (y down,
/// baseline at 0), and for each glyph the UTF-16 offset in the source string of the cluster it belongs to.
/// </summary>
public sealed record ShapedRun(
    SKTypeface Typeface,
    TextStyle Style,
    ushort[] Glyphs,
    SKPoint[] Positions,
    int[] Clusters,
    float Width);
