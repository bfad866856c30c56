using Crayonbox.Engine.Rendering;

namespace Crayonbox.Engine.Desktop.Text;

/// <summary>How a stretch of text looks: size in reference pixels, weight, and a colour of its own or none.</summary>
public readonly record struct TextStyle(float Size, bool Bold, Color32? Color);
