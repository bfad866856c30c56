namespace Crayonbox.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured quad: <see cref="DrawCommand.Texture"/>'s <see cref="DrawCommand.Source"/> rectangle.</summary>
    Quad,

    /// <summary>A text block laid out in a box of <see cref="DrawCommand.Size"/>, described by <see cref="DrawCommand.Text"/>.</summary>
    Text,
}
