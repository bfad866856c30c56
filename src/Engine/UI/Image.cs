using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.UI;

/// <summary>A UI image: a sprite stretched over the object's rectangle, tinted. Disabled, it is neither drawn nor hit.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws a sprite that has a border in nine pieces (<see cref="NineSlice"/>) instead of stretching it whole.</summary>
    public bool Sliced { get; set; }
}
