namespace Crayonbox.Engine.Rendering;

/// <summary>A colour shared by everything drawn with it: changing it recolours all its users at once.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
}
