using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring.Undo;

/// <summary>A tap that tinted the picture's background: the colour it had.</summary>
public sealed class BackgroundStep(Image background, Color before) : IUndoStep
{
    public long Bytes => 0;

    public void Undo() => background.Color = before;
}
