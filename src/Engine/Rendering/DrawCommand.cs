using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>
/// One thing to draw. <see cref="Transform"/> maps the unit square (0..1, 0..1, y up) onto world units,
/// so a backend only needs the camera to place it on the screen.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Matrix3x2 Transform,
    Color Tint,
    Texture? Texture,
    RectInt Source,
    TextBlock? Text,
    Vector2 Size);
