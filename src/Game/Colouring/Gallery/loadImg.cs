/*
 * One component serves three kinds of tile, told apart by the object's name. On its first frame it
 * restores the tile from the settings and falls back to packaged art or a plain colour where
 * nothing usable is stored. A tap hands the choice over through static members of detectClicks and
 * then loads the scene that reads them. A background and its picture are paired by position in
 * their holder, background at 0 and picture at 1, and each finds the other that way.
 */
using System.Globalization;
using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Resources;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring.Gallery;

/// <summary>
/// A gallery tile: a picture tile shows the picture as the child last left it, a background tile ("background")
/// its colour, a free drawing tile ("paint") the stored drawing. A tap opens the picture or the drawing.
/// </summary>
public sealed class loadImg : Component
{
    /// <summary>Object name of a background tile (child 0 of its holder).</summary>
    public const string BackgroundName = "background";

    /// <summary>Object name of a free drawing tile.</summary>
    public const string PaintName = "paint";

    /// <summary>The plain texture every background tile shows; loaded once per run (per resource loader), kept by the run.</summary>
    public static Texture? pureImage { get => ColouringRun.Current.pureImage; set => ColouringRun.Current.pureImage = value; }

    /// <summary>The free drawing tile's number.</summary>
    public int number;

    public void Tap()
    {
        if (Owner.Name == BackgroundName)
        {
            // A tap on the background counts as a tap on its picture; nothing happens where the
            // holder has no second child with this component.
            PictureTile()?.Tap();
            return;
        }

        global::sall.Soundall.Live?.PlaySoundik(ResourcePaths.Colouring.PaperMusic);
        // This static flag outlives the scene, so it is reset on each tap; otherwise a picture
        // opened after a free drawing would still count as a drawing.
        detectClicks.isPainting = false;
        if (Owner.Name == PaintName)
        {
            detectClicks.isPainting = true;
            detectClicks.number = number;
            detectClicks.img = Image?.Sprite;
            Engine.LoadScene(GameScenes.FreeDrawing);
            return;
        }

        var sprite = Image?.Sprite;
        var backgroundTile = Owner.Parent?.GetChild(0).GetComponent<Image>();
        detectClicks.img = sprite;
        // The texture's name ties the pieces together: the real picture has the same name in
        // another folder, and ImageLoader parses that name as the current picture number.
        detectClicks.realImage = sprite is null ? null : Resources.LoadSprite(ResourcePaths.Colouring.RealFolder + sprite.Texture.Name);
        detectClicks.col = backgroundTile?.Color ?? Color.White;
        detectClicks.background = backgroundTile?.Sprite;
        Engine.LoadScene(GameScenes.Painting);
    }

    private Image? Image => Owner.GetComponent<Image>();

    private loadImg? PictureTile() => Owner.Parent is { ChildCount: > 1 } holder ? holder.GetChild(1).GetComponent<loadImg>() : null;

    protected override void OnFirstFrame()
    {
        if (Image is not { } image)
        {
            return;
        }

        if (Owner.Name == PaintName)
        {
            SetUpDrawingTile(image);
            return;
        }

        // The shared texture is loaded again when the resource loader has changed, so a tile does
        // not show one that belongs to an earlier loader.
        if (pureImage is null || ColouringRun.Current.pureImageSource != Resources)
        {
            pureImage = Resources.LoadTexture(ResourcePaths.Colouring.PureBackground);
            ColouringRun.Current.pureImageSource = Resources;
        }

        if (Owner.Name == BackgroundName)
        {
            SetUpBackgroundTile(image);
        }
        else
        {
            SetUpPictureTile(image);
        }

        image.Sprite?.Texture.Apply();
    }

    private void SetUpDrawingTile(Image image)
    {
        image.Sprite = Resources.LoadSprite(ResourcePaths.Colouring.DrawingPrefix + number.ToString(CultureInfo.InvariantCulture));
        var key = SettingsKeys.Paint(number);
        var drawn = false;
        if (image.Sprite is { } sprite && Settings.HasKey(key))
        {
            var stored = Settings.GetString(key);
            // EarlierDrawing goes first: when it accepts the value, StoredPicture is not asked and
            // logs no warning about it.
            drawn = EarlierDrawing.TryLoad(stored, sprite.Texture) || StoredPicture.TryLoad(stored, key, sprite.Texture, Log);
            sprite.Texture.Apply();
        }

        // The mark stays visible for a missing sprite, a missing key and a value that neither
        // reader accepts.
        Owner.Find(GalleryScreen.EmptyDrawingMark)?.SetActive(!drawn);
    }

    private void SetUpBackgroundTile(Image image)
    {
        if (pureImage is { } texture)
        {
            image.Sprite = new Sprite(texture, new RectInt(0, 0, texture.Width, texture.Height), Vector2.Zero, texture.Name);
        }

        // The colour's key is built from the picture's sprite name, while SetUpPictureTile uses
        // the texture name.
        var pictureName = Owner.Parent is { ChildCount: > 1 } holder ? holder.GetChild(1).GetComponent<Image>()?.Sprite?.Name : null;
        if (pictureName is null)
        {
            return;
        }

        var key = SettingsKeys.BackgroundColor(pictureName);
        if (!Settings.HasKey(key))
        {
            return;
        }

        // The value is stored without the hash sign: "FF8000" is parsed as "#FF8000".
        if (HtmlColor.TryParse("#" + Settings.GetString(key), out var colour))
        {
            image.Color = colour;
        }
        else
        {
            image.Color = Color.White;
            Log.Warning($"Stored background colour under key '{key}' does not parse; the tile stays white.");
        }
    }

    private void SetUpPictureTile(Image image)
    {
        if (image.Sprite?.Texture is not { } texture)
        {
            return;
        }

        var name = texture.Name;
        // The bare texture name is the key, as loadCount expects: picture "7" is stored under "7".
        // A missing key skips the loader, so an untouched picture logs nothing.
        var shown = Settings.HasKey(name) && StoredPicture.TryLoad(Settings.GetString(name), name, texture, Log);
        if (!shown)
        {
            // If the gallery folder has no such sprite, the tile keeps the one it has.
            image.Sprite = Resources.LoadSprite(ResourcePaths.Colouring.GalleryFolder + name) ?? image.Sprite;
        }
    }
}
