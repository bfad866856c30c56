/*
 * Assembles the whole painting scene in code and adds it to the scene only at the end, once the
 * parts are wired to each other. ColouringLayout carries the shared pieces: each Add call leaves
 * its result there or returns it, and later steps read the swatches, palette, tools and actions
 * back from it. The order in Build therefore matters, because the painter needs the palette, and
 * the navigator needs the palette, tools and actions. The painter, detectClicks, is the hub that
 * the sound button, the actions and the background's effects are connected to.
 */
using System.Numerics;
using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;
using Crayonbox.Game.Colouring.Balloons;
using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// Builds the painting scene: the picture large in the centre on its background, the palette on the left, the
/// tools (eraser, stickers, clear, spoken names) on the right under the return button, undo beside them, the picture navigator,
/// the balloon field and the sound player.
/// </summary>
public static class PaintingScene
{
    /// <summary>Side of the square picture holder, in reference pixels: the space between the palette and the undo column.</summary>
    public const float HolderSize = 1200f;

    /// <summary>The holder's centre: its right edge keeps clear of the undo column.</summary>
    private const float HolderX = ColouringLayout.WorkRight - HolderSize / 2f;

    /// <summary>The background shows this far around the picture on every side.</summary>
    public const float BackgroundBorder = 40f;

    public static void Build(Scene scene)
    {
        var layout = new ColouringLayout(scene, "PaintingSceneCanvas");
        var resources = layout.Resources;
        layout.AddSoundPlayer();
        // The holder's children are added from back to front: background, picture, real picture.
        var holder = layout.Kit.Node(layout.Canvas, "PictureHolder", new Vector2(HolderX, 0f), new Vector2(HolderSize, HolderSize));
        var background = AddBackground(layout, holder);
        var picture = layout.Kit.Fill(holder, "Picture", BackgroundBorder);
        picture.AddComponent<Image>();
        // The side is 1200 − 2 × 40 = 1120, which matches the picture inset by the border, so the
        // two cover the same area. Raycasts are switched off below so that this image does not
        // take the taps meant for the picture.
        var real = layout.Kit.Picture(holder, "RealPicture", Vector2.Zero, new Vector2(HolderSize - 2 * BackgroundBorder, HolderSize - 2 * BackgroundBorder), null);
        real.RaycastTarget = false;

        layout.AddPalette();
        layout.AddToolsWithEraser(3);
        var modeButton = layout.AddTool("Mode", ResourcePaths.Colouring.StickersIcon);
        // One layer is shared by the clear button, the painter and the balloon field, so all three
        // must be given this same object.
        var worldLayer = layout.AddWorldLayer();
        layout.AddClearButton(worldLayer);
        var soundMode = AddSoundModeButton(layout);
        layout.AddReturnButton();
        var painter = picture.AddComponent<detectClicks>(d =>
        {
            d.particleEffect = EffectTemplates.ColourTap();
            d.particleEffectCube = EffectTemplates.EraserTap();
            // Order matters to whoever indexes this array: the eraser's click is at 0 and the
            // paint click at 1.
            d.clickAudio = [resources.LoadClip(ResourcePaths.Colouring.EraserClick), resources.LoadClip(ResourcePaths.Colouring.PaintClick)];
            // Clips 1 to 3 are looked up by number and missing ones are dropped, so the array may
            // hold fewer than three, or none.
            d.WinAudio = Enumerable.Range(1, 3).Select(n => resources.LoadClip(ResourcePaths.Colouring.WinPrefix + n)).OfType<AudioClip>().ToArray();
            // Needs at least one swatch, so AddPalette must have run before this.
            d.redCircle = layout.Swatches[0];
            d.real = real;
            d.choosedImage = resources.LoadSprite(ResourcePaths.Colouring.SwatchSelected);
            d.choosedSizeImage = resources.LoadSprite(ResourcePaths.Colouring.PenSizeSelected);
            d.worldLayer = worldLayer;
        });
        // Bound here because the painter does not exist yet when the button is made; the icon's
        // own toggle is bound in AddSoundModeButton.
        soundMode.OnClick.Bind(painter.ChangeSoundMode);
        layout.AddActions(painter);
        ConfigureModeButton(layout, modeButton);
        var navigator = AddNavigator(layout, real.Owner);
        // The background reuses the painter's effect templates, so a tap beside the picture can
        // look like one on it. They can be copied only after the painter has been set up.
        background.particleEffect = painter.particleEffect;
        background.particleEffectCube = painter.particleEffectCube;

        // The canvas holding the painter goes in before the navigator, whose ImageLoader searches
        // the scene for detectClicks in OnCreate and later listens to its win event.
        scene.Add(layout.Canvas);
        scene.Add(navigator);
        scene.Add(BalloonField(layout, worldLayer));
    }

    private static clickOnBackground AddBackground(ColouringLayout layout, SceneObject holder)
    {
        var node = layout.Kit.Fill(holder, "Background");
        node.AddComponent<Image>();
        node.AddComponent<SoundSource>(s => s.Clip = layout.Resources.LoadClip(ResourcePaths.Colouring.PaintClick));
        return node.AddComponent<clickOnBackground>(b => b.pureImage = layout.Resources.LoadTexture(ResourcePaths.Colouring.PureBackground));
    }

    private static Button AddSoundModeButton(ColouringLayout layout)
    {
        // The setting reads the opposite way to its name: 0, also the default, means names are
        // spoken, and any other value means silent.
        var silent = layout.Scene.Engine.Settings.GetInt(SettingsKeys.PlayColorName, 0) != 0;
        var on = layout.Resources.LoadSprite(ResourcePaths.Colouring.SoundOn);
        var off = layout.Resources.LoadSprite(ResourcePaths.Colouring.SoundOff);
        var button = layout.AddTool("SoundMode", silent ? ResourcePaths.Colouring.SoundOff : ResourcePaths.Colouring.SoundOn);
        var icon = button.Owner.Find("Icon")!;
        var toggle = icon.AddComponent<ChangeImageSprite>(t =>
        {
            // The default sprite must be the one the button was created with, or the icon would
            // show the wrong state after a tap. With a stored 1, the button starts on the "off"
            // icon and changes to "on".
            t.defaultSprite = silent ? off : on;
            t.spriteToChange = silent ? on : off;
        });
        button.OnClick.Bind(toggle.OnClick);
        return button;
    }

    private static void ConfigureModeButton(ColouringLayout layout, Button button)
    {
        var resources = layout.Resources;
        var node = button.Owner;
        // The scene starts in fill mode, and the tag on the button records it.
        node.Tag = changeGameMode.FillModeTag;
        var icon = node.Find("Icon")!.GetComponent<Image>()!;
        icon.Transform.LocalRotation = -12f;
        icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // Together with the 0.7 scale above, the icon appears about 260 × 0.7 = 182 pixels wide.
        icon.Owner.Rect!.SizeDelta = new Vector2(260f, 260f);
        // One icon per sticker set, in the order of StickerSetNames, with the star last. Missing
        // sprites are not filtered out, so later icons keep their positions.
        var setIcons = EffectTemplates.StickerSetNames
            .Select(n => resources.LoadSprite(ResourcePaths.Colouring.StickerIcon(n)))
            .Append(resources.LoadSprite(ResourcePaths.Colouring.Star))
            .ToArray();
        var mode = node.AddComponent<changeGameMode>(m =>
        {
            // These are the swatches' own images, not copies, so changes made through them show in
            // the palette.
            m.placesForSprites = layout.Swatches.Select(s => s.Owner.GetComponent<Image>()!).ToArray();
            m.icons = [resources.LoadSprite(ResourcePaths.Colouring.StickersIcon), resources.LoadSprite(ResourcePaths.Colouring.FillIcon)];
            m.iconsForRightMenu = setIcons;
            m.knob = resources.LoadSprite(ResourcePaths.Colouring.Swatch);
            m.icon = icon;
        });
        button.OnClick.Bind(mode.loadPictures);
    }

    private static SceneObject AddNavigator(ColouringLayout layout, SceneObject real)
    {
        var canvas = Engine.UI.Canvas.Create("NavigatorCanvas", sortingOrder: 1);
        var kit = layout.Kit;
        // The centre lies 150 pixels inside the safe margin. Half of a 280 pixel button is 140,
        // which leaves 10 pixels between its outer side and the margin.
        var edge = Engine.Rendering.Camera.ReferenceWidth / 2f - Theme.SafeMargin - 150f;
        var previous = kit.Button(canvas, "Previous", new Vector2(-edge, 0f), new Vector2(280f, 280f), layout.Resources.LoadSprite(ResourcePaths.Colouring.Previous));
        var next = kit.Button(canvas, "Next", new Vector2(edge, 0f), new Vector2(280f, 280f), layout.Resources.LoadSprite(ResourcePaths.Colouring.Next));
        var navigator = canvas.AddComponent<ImageLoader>(n =>
        {
            // ImageLoader hides these after a win and shows them again on a centre tap. All three
            // must already be built, since the null-forgiving marks check nothing.
            n.content = [layout.Palette!, layout.Tools!, layout.Actions!];
            n.previous = previous.Owner;
            n.next = next.Owner;
            n.realImage = real;
        });
        // The argument is a step, not a picture number: from picture 5 these buttons open 4 and 6.
        // LoadNewImage does nothing if that outline does not exist.
        previous.OnClick.Bind(() => navigator.LoadNewImage(-1));
        next.OnClick.Bind(() => navigator.LoadNewImage(1));
        return canvas;
    }

    private static SceneObject BalloonField(ColouringLayout layout, SceneObject worldLayer)
    {
        var field = new SceneObject("BalloonField");
        field.AddComponent<BalloonsHandler>(b =>
        {
            b.balloons = EffectTemplates.Balloons(layout.Resources);
            b.layer = worldLayer;
        });
        return field;
    }
}
