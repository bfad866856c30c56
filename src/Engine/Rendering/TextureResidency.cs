using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>
/// Which textures the screen draws, and at what size their copies on the GPU are made, so that the memory of
/// the others can go. A texture drawn in a frame's list is resident; one that has not been drawn between two
/// sweeps of real time, or that a newly loaded scene did not draw in its first frame, is released: the backend
/// drops its GPU copy and its decoded pixels go when they can be decoded again. A still screen keeps what it
/// shows. The copy of a large picture drawn small (a gallery tile) is a smaller one, at the next power of two
/// of the pixels it covers, and it grows when the picture is drawn larger; textures made in memory keep whole copies.
/// </summary>
public sealed class TextureResidency
{
    /// <summary>Real time between sweeps: a texture not drawn for between one and two of them is released.</summary>
    public static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(3);

    // A picture is large from this side on; smaller ones are always copied whole.
    private const int LargePicture = 1024;

    // A smaller copy is never smaller than this: scaling further would blur.
    private const int SmallestScaledSide = 128;

    // No texture is larger; the bound keeps the rounding within range for a degenerate transform.
    private const int LargestSide = 1 << 16;

    private readonly Dictionary<Texture, Entry> _resident = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _released = [];
    private long _render;
    private bool _sceneLoaded;

    /// <summary>Raised for each texture released, for the backend to drop its GPU copy.</summary>
    public event Action<Texture>? Released;

    /// <summary>Device pixels per reference pixel, set by the backend; copies are sized for what the window shows.</summary>
    public float PixelsPerReference { get; set; } = 1f;

    /// <summary>Textures drawn lately.</summary>
    public int Count => _resident.Count;

    /// <summary>Bytes the GPU copies of the resident textures take (RGBA, at their copy sizes).</summary>
    public long ResidentBytes => _resident.Sum(e => Bytes(SizeOf(e.Key, e.Value)));

    /// <summary>The size the GPU copy of a texture is made at; the whole texture for one not drawn lately.</summary>
    public (int Width, int Height) CopySize(Texture texture) =>
        _resident.TryGetValue(texture, out var entry) ? SizeOf(texture, entry) : (texture.Width, texture.Height);

    /// <summary>Notes every texture in a frame's draw list; after a scene load, the first list releases the rest.</summary>
    public void Note(DrawList list)
    {
        _render++;
        foreach (var command in list.Commands)
        {
            if (command.Texture is { } texture && command.Kind == DrawCommandKind.Quad && command.Tint.A > 0f)
            {
                Drawn(texture, command);
            }
        }

        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            Release(e => e.LastRender != _render);
            foreach (var texture in _released)
            {
                texture.ReleasePixels();
            }
        }
    }

    /// <summary>The scene was replaced: what the next frame does not draw goes.</summary>
    public void SceneLoaded() => _sceneLoaded = true;

    /// <summary>
    /// Releases what was not drawn since the previous sweep. Returns those and the textures still resident, whose
    /// decoded pixels the caller may drop too (once each per sweep: see <see cref="Texture.ReleasePixels"/>).
    /// </summary>
    public IReadOnlyList<Texture> Sweep()
    {
        Release(e => !e.DrawnSinceSweep);
        foreach (var entry in _resident.Values)
        {
            entry.DrawnSinceSweep = false;
        }

        return [.. _released, .. _resident.Keys];
    }

    private void Drawn(Texture texture, in DrawCommand command)
    {
        if (!_resident.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _resident[texture] = entry;
        }

        entry.LastRender = _render;
        entry.DrawnSinceSweep = true;
        entry.Side = Math.Max(entry.Side, CopySide(texture, command));
    }

    // The texture's longest side as this command draws it, in device pixels, rounded up to a power of two.
    private int CopySide(Texture texture, in DrawCommand command)
    {
        var source = command.Source.Width > 0 && command.Source.Height > 0 ? command.Source : new RectInt(0, 0, texture.Width, texture.Height);
        var m = command.Transform;
        var across = new Vector2(m.M11, m.M12).Length() * Camera.PixelsPerUnit * PixelsPerReference / source.Width;
        var up = new Vector2(m.M21, m.M22).Length() * Camera.PixelsPerUnit * PixelsPerReference / source.Height;
        var drawn = MathF.Max(across, up) * Math.Max(texture.Width, texture.Height);
        var needed = float.IsFinite(drawn) ? Math.Clamp(MathF.Ceiling(drawn), SmallestScaledSide, LargestSide) : LargestSide;
        return (int)BitOperations.RoundUpToPowerOf2((uint)needed);
    }

    // Only a large picture that decodes again gets a smaller copy. One made or changed in memory (a canvas) and
    // the screens' chrome (panels, icons, drawn at many sizes) keep whole copies, so that they look the same
    // wherever they were drawn before.
    private static (int Width, int Height) SizeOf(Texture texture, Entry entry) =>
        texture.CanDecodeAgain && Math.Max(texture.Width, texture.Height) >= LargePicture ? texture.SizeForSide(entry.Side) : (texture.Width, texture.Height);

    private static long Bytes((int Width, int Height) size) => (long)size.Width * size.Height * 4;

    private void Release(Func<Entry, bool> due)
    {
        _released.Clear();
        _released.AddRange(_resident.Where(e => due(e.Value)).Select(e => e.Key));
        foreach (var texture in _released)
        {
            _resident.Remove(texture);
            Released?.Invoke(texture);
        }
    }

    private sealed class Entry
    {
        public long LastRender { get; set; }

        public bool DrawnSinceSweep { get; set; }

        // The largest side drawn, as a power of two; a picture replaced by one of another size keeps it.
        public int Side { get; set; }
    }
}
