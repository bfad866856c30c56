namespace Crayonbox.Engine.Desktop.Text;

/// <summary>
/// A rasterised text block: premultiplied RGBA pixels, rows top-down. The bitmap covers the box plus
/// <see cref="Padding"/> reference pixels on every side, so that accents and descenders past the box still show.
/// </summary>
public sealed record RasterText(int Width, int Height, byte[] Pixels, float Padding);
