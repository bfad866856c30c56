using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Lessons;

namespace Crayonbox.Game.Menu;

/// <summary>Keeps a second language button's picture the same as the menu controller's language button.</summary>
public sealed class LanguagePicture : Component
{
    public gamemanager Manager = null!;

    protected override void OnFrameTick()
    {
        if (Owner.GetComponent<Image>() is { } own && Manager.ButLng.TargetImage is { } shown)
        {
            own.Sprite = shown.Sprite;
        }
    }
}
