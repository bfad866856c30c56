using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>The mode button: it turns the palette into sticker sets and back. Its tag tells the mode.</summary>
public sealed class changeGameMode : Component
{
    /// <summary>Tag of the button in fill mode.</summary>
    public const string FillModeTag = "palochka";

    /// <summary>Tag of the button in sticker mode.</summary>
    public const string StickerModeTag = "fill";

    /// <summary>Name of the edge drawn over a swatch whose paint would not show on the palette.</summary>
    public const string RimName = "Rim";

    /// <summary>The swatch images.</summary>
    public Image[] placesForSprites = [];

    /// <summary>Index 0: the button's icon in fill mode; index 1: in sticker mode.</summary>
    public Sprite?[] icons = [];

    /// <summary>One sticker-set icon per swatch.</summary>
    public Sprite?[] iconsForRightMenu = [];

    /// <summary>The swatches' own colours, captured at the first frame (not their tints: the selected one shows white).</summary>
    public Color[] colors = [];

    /// <summary>The swatch sprite of fill mode.</summary>
    public Sprite? knob;

    /// <summary>The image that shows the button's icon.</summary>
    public Image? icon;

    /// <summary>Switches between fill mode and sticker mode.</summary>
    public void loadPictures()
    {
        if (!detectClicks.letColoring)
        {
            return;
        }

        if (Owner.Tag != StickerModeTag)
        {
            ToStickerMode();
        }
        else
        {
            ToFillMode();
        }
    }

    private Sprite?[] _ownSprites = [];

    protected override void OnFirstFrame()
    {
        colors = placesForSprites.Select(p => p.Owner.GetComponent<chooseColor>()?.color ?? p.Color).ToArray();
        _ownSprites = placesForSprites.Select(p => p.Sprite).ToArray();
    }

    private void ToStickerMode()
    {
        Owner.Tag = StickerModeTag;
        detectClicks.showImage = true;
        ShowIcon(1, 0f, new System.Numerics.Vector3(0.4f, 0.4f, 4f));
        for (var i = 0; i < placesForSprites.Length; i++)
        {
            var place = placesForSprites[i];
            place.Color = Color.White;
            ContollActiveColor.SetOutline(place, System.Numerics.Vector2.Zero);
            place.Sprite = i < iconsForRightMenu.Length ? iconsForRightMenu[i] : place.Sprite;
            place.Owner.Tag = chooseColor.StickerTag;
            ShowRim(place, false);
            place.Owner.GetComponent<chooseColor>()?.ShowRing(false);
        }
    }

    private void ToFillMode()
    {
        detectClicks.letColoring = true;
        detectClicks.showImage = false;
        detectClicks.color = Color.White;

        // The swatches were all redrawn; the one selected before sticker mode no longer shows as selected.
        detectClicks.currentColor = null;
        Owner.Tag = FillModeTag;
        ShowIcon(0, -12f, new System.Numerics.Vector3(0.7f, 0.7f, 1f));
        for (var i = 0; i < placesForSprites.Length; i++)
        {
            var place = placesForSprites[i];
            place.Color = i < colors.Length ? colors[i] : Color.White;
            place.Sprite = place.Owner.GetComponent<chooseColor>() is { isEraser: true } && i < _ownSprites.Length ? _ownSprites[i] : knob;
            place.Owner.Tag = chooseColor.ColourTag;
            ShowRim(place, true);
        }
    }

    /// <summary>The white swatch's edge belongs to the paint blob, not to the sticker icon drawn in its place.</summary>
    private static void ShowRim(Image place, bool shown) => place.Owner.Find(RimName)?.SetActive(shown);

    private void ShowIcon(int index, float rotation, System.Numerics.Vector3 scale)
    {
        if (icon is null || index >= icons.Length)
        {
            return;
        }

        icon.Sprite = icons[index];
        icon.Transform.LocalRotation = rotation;
        icon.Transform.LocalScale = scale;
    }
}
