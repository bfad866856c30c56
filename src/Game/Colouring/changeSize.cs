using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// Fits the drawing canvas to its texture at the first frame: the largest rectangle of the texture's aspect
/// inside the area the scene gave it, so that strokes land where the finger is and nothing is stretched.
/// </summary>
public sealed class changeSize : Component
{
    protected override void OnFirstFrame()
    {
        if (Owner.Rect is not { } rect || Owner.GetComponent<Image>()?.Sprite?.Texture is not { } texture)
        {
            return;
        }

        var area = rect.Size;
        var aspect = texture.Width / (float)texture.Height;
        var fitted = area.X / area.Y > aspect ? new Vector2(area.Y * aspect, area.Y) : new Vector2(area.X, area.X / aspect);
        rect.Size = fitted;
    }
}
