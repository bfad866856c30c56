using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Ui;

/// <summary>The pieces the lesson screens and the hub share: round icon buttons and texts in six languages.</summary>
public static class Widgets
{
    /// <summary>The round button of the corners, 220 px.</summary>
    public const float RoundSize = 220f;

    /// <summary>Where a corner button's centre sits from its corner: the safe margin plus half the button.</summary>
    public const float CornerInset = Theme.SafeMargin + RoundSize / 2f;

    /// <summary>
    /// A round button with an icon: white chrome, or a plain disc that takes <paramref name="tint"/> (the lesson
    /// colour buttons). The icon is a child, so the button's own image is the one tinted.
    /// </summary>
    public static Button IconButton(UiKit kit, SceneObject parent, string name, string icon, Vector2 position, float size, Action? onTap = null, Color? tint = null, Vector2? anchor = null)
    {
        var disc = kit.Resources.LoadSprite(tint is null ? ResourcePaths.Lessons.RoundButton : ResourcePaths.Lessons.RoundTint);
        var button = kit.Button(parent, name, position, new Vector2(size, size), disc, onTap, tint ?? Color.White, anchor);
        var picture = kit.Picture(button.Owner, "Icon", Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f), kit.Resources.LoadSprite(icon));
        picture.RaycastTarget = false;
        return button;
    }

    /// <summary>The home or back button of a screen's top-left corner, drawn the same on every screen.</summary>
    public static Button CornerButton(UiKit kit, SceneObject parent, string name, string icon, Action onTap) =>
        IconButton(kit, parent, name, icon, new Vector2(CornerInset, -CornerInset), RoundSize, onTap, anchor: new Vector2(0f, 1f));

    /// <summary>Lets the back key (Escape) press this button while it is shown.</summary>
    public static Button PressedByBackKey(this Button button)
    {
        button.Owner.AddComponent<BackKeyPressesButton>();
        return button;
    }

    /// <summary>A label whose text follows the stored language: Russian, English, Spanish, Indonesian, Hindi, Portuguese.</summary>
    public static TextLabel Localised(UiKit kit, SceneObject parent, string name, LocalisedText text, float fontSize, Vector2 position, Vector2 size, Color? colour = null, Vector2? anchor = null)
    {
        var label = kit.Label(parent, name, text.Ru, fontSize, position, size, colour, anchor: anchor);
        label.RaycastTarget = false;
        label.Owner.AddComponent<lng.LngController>(c =>
        {
            c.text = label;
            c.defaultLng = text.Ru;
            c.enLng = text.En;
            c.spLng = text.Sp;
            c.philLng = text.Phil;
            c.hinLng = text.Hin;
            c.ptLng = text.Pt;
        });
        return label;
    }
}
