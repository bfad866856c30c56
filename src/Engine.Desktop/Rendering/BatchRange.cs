namespace Crayonbox.Engine.Desktop.Rendering;

/// <summary>Consecutive quads that share one texture: an engine <c>Texture</c> or a rasterised text block.</summary>
public readonly record struct BatchRange(object Texture, int FirstQuad, int QuadCount);
