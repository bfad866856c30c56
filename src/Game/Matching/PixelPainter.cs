using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Matching;

/// <summary>
/// Makes the images under its object paintable: a press paints a cell, and while the finger stays down every cell
/// it leaves is painted too, so a drag leaves a trail. Ten palette buttons choose the colour; a fill button whitens
/// everything. Every image of the subtree is a cell, so the controls live outside it.
/// </summary>
public sealed class PixelPainter : Component
{
    public const string AllSameColourLine = "Условие выполнено!";

    public Button? whiteButton;
    public Button? greenButton;
    public Button? yellowButton;
    public Button? blueButton;
    public Button? redButton;
    public Button? pinkButton;
    public Button? purpleButton;
    public Button? brownButton;
    public Button? orangeButton;
    public Button? blackButton;

    public Button? fillWithWhiteButton;

    public Color currentColor = MatcherPalette.Colours[MatcherPalette.White];

    public bool isMouseDown;

    public AudioClip? clickEffect;

    private SoundSource? _source;

    protected override void OnFirstFrame()
    {
        currentColor = MatcherPalette.Colours[MatcherPalette.White];
        _source = Owner.GetComponent<SoundSource>();
        WirePalette();
        fillWithWhiteButton?.OnClick.AddListener(FillAllWithWhite);
        foreach (var cell in ShownImages().ToList())
        {
            WireCell(cell);
        }
    }

    private void WirePalette()
    {
        Button?[] buttons =
        [
            whiteButton, greenButton, yellowButton, blueButton, redButton,
            pinkButton, purpleButton, brownButton, orangeButton, blackButton,
        ];
        for (var colour = 0; colour < buttons.Length; colour++)
        {
            var chosen = MatcherPalette.Colours[colour];
            buttons[colour]?.OnClick.AddListener(() => currentColor = chosen);
        }
    }

    private void WireCell(Image cell)
    {
        var pointer = cell.Owner.GetComponent<PointerEvents>() ?? cell.Owner.AddComponent<PointerEvents>();
        pointer.Pressed += _ =>
        {
            isMouseDown = true;
            ChangeImageColor(cell);
        };
        pointer.Released += _ => isMouseDown = false;
        pointer.Left += _ =>
        {
            if (isMouseDown)
            {
                ChangeImageColor(cell);
            }
        };
    }

    private void ChangeImageColor(Image image)
    {
        image.Color = currentColor;
        _source?.PlayOneShot(clickEffect);
        CheckCondition();
    }

    /// <summary>Only a diagnostic: the matcher, not the painter, judges levels.</summary>
    private void CheckCondition()
    {
        if (ShownImages().All(image => MatcherPalette.AreEqual(image.Color, currentColor)))
        {
            Log.Info(AllSameColourLine);
        }
    }

    private void FillAllWithWhite()
    {
        foreach (var image in ShownImages())
        {
            image.Color = MatcherPalette.Colours[MatcherPalette.White];
        }
    }

    private IEnumerable<Image> ShownImages() => Owner.GetComponentsInChildren<Image>(includeInactive: false);
}
