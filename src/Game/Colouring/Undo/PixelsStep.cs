using Crayonbox.Engine.Rendering;

namespace Crayonbox.Game.Colouring.Undo;

/// <summary>A fill or a stroke: the rows it changed, as they were before.</summary>
public sealed class PixelsStep(Texture texture, RowBand before) : IUndoStep
{
    public long Bytes => before.Bytes;

    public void Undo()
    {
        before.RestoreInto(texture.Pixels, texture.Width);
        texture.MarkRowsDirty(before.FirstRow, before.FirstRow + before.RowCount - 1);
        texture.Apply();
    }
}
