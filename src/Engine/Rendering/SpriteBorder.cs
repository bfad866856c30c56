namespace Crayonbox.Engine.Rendering;

/// <summary>The widths, in texture pixels, of a sprite's edges that a sliced image keeps in shape (see <see cref="NineSlice"/>).</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    /// <summary>The same width on every side.</summary>
    public static SpriteBorder All(int width) => new(width, width, width, width);
}
