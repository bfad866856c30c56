using Crayonbox.Engine.Scenes;

namespace Crayonbox.Game.Colouring.Undo;

/// <summary>A sticker placed on the picture: taking it back removes it.</summary>
public sealed class StickerStep(SceneObject sticker) : IUndoStep
{
    public long Bytes => 0;

    public void Undo()
    {
        if (!sticker.IsDestroyed)
        {
            sticker.Destroy();
        }
    }
}
