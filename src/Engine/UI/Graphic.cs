using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A shared material whose colour multiplies this graphic's colour.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether pointer hits land on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Color EffectiveColor => Material is { } material ? Color * material.Color : Color;
}
