using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>One of a sliced image's pieces: the texture pixels it shows and where it is drawn in the image's rectangle.</summary>
public readonly record struct SlicePiece(RectInt Source, Vector2 Origin, Vector2 Size);
