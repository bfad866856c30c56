using System.Numerics;
using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.Rendering;

/// <summary>Draws a sprite in the world at its object's transform; disabled, it draws nothing.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>World sprites draw in ascending order of this value, then in hierarchy order.</summary>
    public int SortingOrder { get; set; }

    internal bool InView { get; set; }

    public Color EffectiveColor => Material is { } material ? Color * material.Color : Color;

    /// <summary>The sprite's quad in the object's local units: its size and its bottom-left corner.</summary>
    public (Vector2 Size, Vector2 Origin) LocalQuad()
    {
        if (Sprite is not { } sprite)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var size = sprite.WorldSize;
        return (size, -sprite.Pivot * size);
    }

    /// <summary>The world-space bounding box of the drawn sprite.</summary>
    public Rect WorldBounds()
    {
        var (size, origin) = LocalQuad();
        var world = Transform.WorldMatrix;
        Span<Vector2> corners =
        [
            Vector2.Transform(origin, world),
            Vector2.Transform(origin + new Vector2(size.X, 0f), world),
            Vector2.Transform(origin + new Vector2(0f, size.Y), world),
            Vector2.Transform(origin + size, world),
        ];
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }

        return Rect.FromMinMax(min, max);
    }
}
