using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>
/// A palette swatch: a colour (one of them the eraser) in fill mode, a sticker set in sticker mode. The selected
/// colour swatch is shown white (the white one grey) over the selected sprite while the fill keeps its real colour.
/// </summary>
public sealed class chooseColor : Component
{
    /// <summary>Tag of a colour swatch (fill mode).</summary>
    public const string ColourTag = "color";

    /// <summary>Tag of a sticker swatch (sticker mode).</summary>
    public const string StickerTag = "image";

    /// <summary>Name of the ring, in the swatch's own colour, shown around the selected colour swatch.</summary>
    public const string RingName = "SelectionRing";

    /// <summary>The colour's name as the sound names spell it.</summary>
    public string colorName = "";

    /// <summary>Stickers of this swatch in sticker mode.</summary>
    public List<SceneObject> stickers = [];

    public detectClicks? _detectClicks;
    public SoundHandler? soundHandler;
    public Image? image;
    public Color color = Color.White;
    public bool isStartColor;
    public bool isWhite;
    public bool isEraser;
    public int eraserSize = 15;
    public int lastSize;

    /// <summary>The live selected swatch; one from an earlier scene counts as absent.</summary>
    public static chooseColor? LiveCurrent =>
        detectClicks.currentColor is { Owner.IsInRunningScene: true } swatch ? swatch : null;

    /// <summary>A tap on the swatch.</summary>
    public void Tap()
    {
        if (!detectClicks.letColoring || image is null)
        {
            return;
        }

        Deselect(LiveCurrent);
        detectClicks.currentColor = this;
        if (!isEraser && Owner.Tag == ColourTag)
        {
            image.Sprite = _detectClicks?.choosedImage ?? image.Sprite;
        }

        PlayTapSound();
        if (Owner.Tag == ColourTag)
        {
            ChooseAsColour();
        }
        else
        {
            detectClicks.stickers = stickers;
        }
    }

    /// <summary>The first clip under "Sounds" whose name holds this colour's name, "_" and <paramref name="resourceName"/>.</summary>
    public AudioClip? ResourceExists(string resourceName)
    {
        var wanted = colorName + "_" + resourceName;
        foreach (var clip in Resources.LoadAllClips(ResourcePaths.Colouring.SoundsFolder))
        {
            if (clip.Name.Contains(wanted, StringComparison.Ordinal))
            {
                return clip;
            }
        }

        return null;
    }

    protected override void OnCreate()
    {
        _detectClicks = Scene.FindObjectOfType<detectClicks>();
        soundHandler = Scene.FindObjectOfType<SoundHandler>();

        // Taken before any first frame, so no selection (shown white) can have changed the tint yet.
        image = Owner.GetComponent<Image>();
        color = image?.Color ?? Color.White;
    }

    protected override void OnFirstFrame()
    {
        if (!isStartColor || image is null)
        {
            return;
        }

        if (LiveCurrent is not null)
        {
            Log.Info("Уже есть стартовый цвет!");
            return;
        }

        detectClicks.color = color;
        SetPen(c => c.PenColor = color);
        detectClicks.currentColor = this;
        detectClicks.defaultImage = image.Sprite;
        image.Sprite = _detectClicks?.choosedImage ?? image.Sprite;
        image.Color = SelectedTint;
        ShowRing(true);
        _detectClicks?.SetParticleColor(color);
    }

    /// <summary>Shows or hides the ring that keeps the selected swatch's colour in sight.</summary>
    public void ShowRing(bool shown) => Owner.Find(RingName)?.SetActive(shown);

    private Color SelectedTint => isWhite ? new Color(0.5f, 0.5f, 0.5f, 1f) : Color.White;

    private DrawingCanvas? Pen => Scene.FindObjectOfType<DrawingCanvas>();

    private void SetPen(Action<DrawingCanvas> change)
    {
        if (Pen is { } pen)
        {
            change(pen);
        }
    }

    private static void Deselect(chooseColor? previous)
    {
        // Sticker swatches show their set's icon untinted; only a colour swatch has a selection to undo.
        if (previous?.image is not { } previousImage || previous.Owner.Tag != ColourTag)
        {
            return;
        }

        previousImage.Color = previous.color;
        previous.ShowRing(false);
        if (previous.isEraser)
        {
            previous.SetPen(c => c.PenWidth = previous.lastSize);
        }
        else
        {
            previousImage.Sprite = detectClicks.defaultImage ?? previousImage.Sprite;
        }
    }

    private void PlayTapSound()
    {
        if (!detectClicks.playColorName || isEraser)
        {
            soundHandler?.PlayDefaultClip();
            return;
        }

        var clip = ResourceExists(Settings.GetString(SettingsKeys.CurrentLng, ""));
        if (clip is not null && Owner.GetComponent<SoundSource>() is { } source)
        {
            source.Clip = clip;
            source.Play();
        }
    }

    private void ChooseAsColour()
    {
        detectClicks.color = color;
        detectClicks.chooseColor = this;
        SetPen(c => c.PenColor = color);
        _detectClicks?.SetParticleColor(color);
        ContollActiveColor.active = this;
        ContollActiveColor.SetOutline(this, ContollActiveColor.OutlineOffset);
        if (isEraser)
        {
            SetPen(c =>
            {
                lastSize = c.PenWidth;
                c.PenWidth = eraserSize;
            });
        }
        else
        {
            image!.Color = SelectedTint;
            ShowRing(true);
        }
    }
}
