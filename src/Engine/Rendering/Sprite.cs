using System.Numerics;

namespace Crayonbox.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> texture pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? name = null)
        : this(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name)
    {
    }

    public Sprite(Texture texture, RectInt rect, Vector2 pivot, string? name = null, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name ?? texture.Name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>The pixel rectangle of the texture this sprite shows; null-width rectangles mean the whole texture.</summary>
    public RectInt Rect { get; }

    /// <summary>The sprite's origin as a fraction of its rectangle (0, 0 bottom-left).</summary>
    public Vector2 Pivot { get; }

    public string Name { get; set; }

    public float PixelsPerUnit { get; }

    /// <summary>The edges a sliced image keeps in shape; none by default.</summary>
    public SpriteBorder Border { get; init; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
