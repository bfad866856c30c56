using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// Rasterised text blocks by what they show: the block, the resolution and the colour of untagged runs.
/// A block that has not been drawn for a while is dropped, and whoever uploaded it hears so.
/// </summary>
public sealed class TextCache
{
    private readonly TextLayouter _layouter;
    private readonly TextRasterizer _rasterizer;
    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly int _keepFrames;
    private long _frame;

    /// <param name="shaper">Shapes the blocks.</param>
    /// <param name="keepFrames">Frames a block survives without being drawn.</param>
    public TextCache(TextShaper shaper, int keepFrames = 120)
    {
        _layouter = new TextLayouter(shaper);
        _rasterizer = new TextRasterizer(shaper);
        _keepFrames = keepFrames;
    }

    /// <summary>Raised for a bitmap the cache forgets, so that its GPU copy can be released.</summary>
    public event Action<RasterText>? Evicted;

    public int Count => _entries.Count;

    public RasterText Get(TextBlock block, float scale, Color32 baseColor, Color32? panel = null)
    {
        var key = new Key(block, scale, baseColor, panel);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(_rasterizer.Rasterize(_layouter.Layout(block), scale, baseColor, panel));
            _entries[key] = entry;
        }

        entry.LastUsed = _frame;
        return entry.Raster;
    }

    /// <summary>Ends a drawn frame: blocks unused for longer than the keep time are forgotten.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 30 != 0)
        {
            return;
        }

        foreach (var (key, entry) in _entries.Where(e => _frame - e.Value.LastUsed > _keepFrames).ToArray())
        {
            _entries.Remove(key);
            Evicted?.Invoke(entry.Raster);
        }
    }

    private readonly record struct Key(TextBlock Block, float Scale, Color32 BaseColor, Color32? Panel);

    private sealed class Entry(RasterText raster)
    {
        public RasterText Raster { get; } = raster;

        public long LastUsed { get; set; }
    }
}
