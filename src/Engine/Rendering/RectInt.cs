namespace Crayonbox.Engine.Rendering;

/// <summary>An integer rectangle, for pixel areas of textures.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
