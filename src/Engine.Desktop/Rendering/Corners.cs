using System.Numerics;

namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>The four corners of a quad, named as they sit on the unit square.</summary>
public readonly record struct Corners(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopLeft, Vector2 TopRight)
{
    /// <summary>An axis-aligned rectangle from its minimum and maximum corner.</summary>
    public static Corners Box(Vector2 min, Vector2 max) => new(min, new Vector2(max.X, min.Y), new Vector2(min.X, max.Y), max);

    /// <summary>The rectangle's corners mapped through a transform.</summary>
    public static Corners Transform(Vector2 min, Vector2 max, Matrix3x2 matrix) => new(
        Vector2.Transform(min, matrix),
        Vector2.Transform(new Vector2(max.X, min.Y), matrix),
        Vector2.Transform(new Vector2(min.X, max.Y), matrix),
        Vector2.Transform(max, matrix));
}
