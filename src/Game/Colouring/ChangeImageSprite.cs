using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>A button icon that toggles between two sprites on every tap.</summary>
public sealed class ChangeImageSprite : Component
{
    public Sprite? spriteToChange;

    /// <summary>The first sprite; when unset, the image's sprite at the first frame.</summary>
    public Sprite? defaultSprite;

    public Image? image;

    public void OnClick()
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = image.Sprite == defaultSprite ? spriteToChange : defaultSprite;
    }

    protected override void OnFirstFrame()
    {
        image ??= Owner.GetComponent<Image>();
        defaultSprite ??= image?.Sprite;
    }
}
