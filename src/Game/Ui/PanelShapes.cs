using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Ui;

/// <summary>
/// The rounded panel picture cut for slicing: a border of just under half its side all round, so a sliced image
/// keeps the corners' curve at any proportion and stretches only the straight centre lines between them.
/// </summary>
public static class PanelShapes
{
    private static readonly Dictionary<Sprite, Sprite> Cache = [];

    /// <summary>The panel picture with its border, or the source itself when it is not square.</summary>
    public static Sprite? Sliceable(Sprite? source)
    {
        if (source is null || source.Rect.Width != source.Rect.Height || source.Rect.Width < 4)
        {
            return source;
        }

        if (!Cache.TryGetValue(source, out var sliceable))
        {
            // Two pixels of the centre are left between the borders: those are what the middle stretches.
            var border = source.Rect.Width / 2 - 1;
            sliceable = new Sprite(source.Texture, source.Rect, source.Pivot, source.Name, source.PixelsPerUnit) { Border = SpriteBorder.All(border) };
            Cache[source] = sliceable;
        }

        return sliceable;
    }
}
