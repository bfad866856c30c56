using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>
/// Cuts a sprite into nine pieces along its border, so that one small picture serves panels of every proportion:
/// the corners keep their shape at the scale at which the whole picture would fit the rectangle (so a rounded
/// panel's corner radius stays the same share of its short side), and the edges and the middle stretch to fill it.
/// </summary>
public static class NineSlice
{
    public const int MaxPieces = 9;

    /// <summary>Writes the pieces with some area into <paramref name="pieces"/> and returns their number.</summary>
    public static int Cut(RectInt source, SpriteBorder border, Vector2 origin, Vector2 size, Span<SlicePiece> pieces)
    {
        var scale = MathF.Min(size.X / MathF.Max(1, source.Width), size.Y / MathF.Max(1, source.Height));
        Span<int> u = [source.X, source.X + border.Left, source.X + source.Width - border.Right, source.X + source.Width];
        Span<int> v = [source.Y, source.Y + border.Bottom, source.Y + source.Height - border.Top, source.Y + source.Height];
        Span<float> x = [origin.X, origin.X + border.Left * scale, origin.X + size.X - border.Right * scale, origin.X + size.X];
        Span<float> y = [origin.Y, origin.Y + border.Bottom * scale, origin.Y + size.Y - border.Top * scale, origin.Y + size.Y];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var drawn = new Vector2(x[column + 1] - x[column], y[row + 1] - y[row]);
                var shown = new RectInt(u[column], v[row], u[column + 1] - u[column], v[row + 1] - v[row]);
                if (drawn.X > 0f && drawn.Y > 0f && shown.Width > 0 && shown.Height > 0)
                {
                    pieces[count++] = new SlicePiece(shown, new Vector2(x[column], y[row]), drawn);
                }
            }
        }

        return count;
    }
}
