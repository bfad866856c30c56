using System.Numerics;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Ui;

/// <summary>
/// Builds the game's UI pieces the same way everywhere. Positions are reference pixels from the parent's centre
/// unless an anchor is given; sizes are reference pixels.
/// </summary>
public sealed class UiKit(ResourceLoader resources)
{
    public ResourceLoader Resources { get; } = resources;

    /// <summary>
    /// The rounded rectangle used for panels and chrome buttons (plain when the picture is missing); drawn sliced,
    /// it keeps round corners at any proportion.
    /// </summary>
    public Sprite? Rounded => PanelShapes.Sliceable(Resources.LoadSprite(ResourcePaths.Ui.Panel));

    public SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var node = new SceneObject(name, isUi: true);
        node.Rect!.Anchor = anchor ?? new Vector2(0.5f, 0.5f);
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = size;
        parent.AddChild(node);
        return node;
    }

    /// <summary>A node filling its parent.</summary>
    public SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var node = new SceneObject(name, isUi: true);
        node.Rect!.Stretch(inset);
        parent.AddChild(node);
        return node;
    }

    public Image Picture(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? tint = null, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Color.White;
            i.PreserveAspect = sprite is not null;
        });
    }

    /// <summary>
    /// A picture stretched over the whole of its parent, whatever its own proportions: the scene backgrounds are
    /// one-pixel-wide columns of colour, which a kept aspect would draw as a thin stripe.
    /// </summary>
    public Image Backdrop(SceneObject parent, string name, Sprite? sprite, Color? tint = null)
    {
        var image = Picture(parent, name, Vector2.Zero, Vector2.Zero, sprite, tint);
        image.PreserveAspect = false;
        image.Owner.Rect!.Stretch();
        return image;
    }

    /// <summary>A panel of the game's white chrome.</summary>
    public SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color? colour = null, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = Rounded;
            i.Sliced = true;
            i.Color = colour ?? Theme.Chrome;
        });
        return node;
    }

    /// <summary>A tappable picture; <paramref name="onTap"/> is bound as the scene's listener.</summary>
    public Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Action? onTap = null, Color? tint = null, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        var rounded = Rounded;
        node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite ?? rounded;
            i.Sliced = ReferenceEquals(i.Sprite, rounded);
            i.Color = tint ?? Color.White;
        });
        var button = node.AddComponent<Button>();
        if (onTap is not null)
        {
            button.OnClick.Bind(onTap);
        }

        return button;
    }

    /// <summary>A chrome button with a text label on it.</summary>
    public Button TextButton(SceneObject parent, string name, string text, Vector2 position, Vector2 size, Action? onTap = null, Color? colour = null, Vector2? anchor = null)
    {
        var button = Button(parent, name, position, size, Rounded, onTap, colour ?? Theme.Chrome, anchor);
        Label(button.Owner, "Label", text, Theme.ButtonLabelSize, Vector2.Zero, size - new Vector2(40f, 20f));
        return button;
    }

    public TextLabel Label(SceneObject parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color? colour = null, TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null)
    {
        var node = Node(parent, name, position, size, anchor);
        return node.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour ?? Theme.TextDark;
            t.Alignment = alignment;
        });
    }
}
