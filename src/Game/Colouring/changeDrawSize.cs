using Crayonbox.Engine.Audio;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Drawing;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring;

/// <summary>A pen-width button of the free drawing scene, and the opener of their panel.</summary>
public sealed class changeDrawSize : Component
{
    /// <summary>The panel holding the pen-width buttons.</summary>
    public SceneObject? panel;

    /// <summary>The pen width this button selects.</summary>
    public int size;

    public SoundHandler? audioSource;
    public detectClicks? _detectClicks;
    public Sprite? defaultSprite;

    /// <summary>Opens the panel (taps elsewhere go inert) or closes it again.</summary>
    public void showPanel()
    {
        if (panel is null)
        {
            return;
        }

        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            detectClicks.letColoring = true;
            return;
        }

        if (Owner.GetComponent<SoundSource>() is { Clip: not null } own)
        {
            own.Play();
        }

        panel.SetActive(true);
        detectClicks.letColoring = false;
    }

    /// <summary>Chooses this button's pen width and closes the panel.</summary>
    public void changeSize()
    {
        if (audioSource is not null && Owner.GetComponent<SoundSource>() is not { Clip: null })
        {
            audioSource.PlayDefaultClip();
        }

        if (Scene.FindObjectOfType<DrawingCanvas>() is { } pen)
        {
            pen.PenWidth = size;
        }

        Owner.Parent?.SetActive(false);
        detectClicks.letColoring = true;
        if (LiveCurrentSize?.ButtonImage is { } previous)
        {
            previous.Sprite = defaultSprite;
        }

        detectClicks.currentSize = this;
        ShowSelected();
    }

    /// <summary>
    /// A press beside the open panel (and beside its opener) closes it before that tap is released, so the tap
    /// goes on to whatever it landed on instead of being swallowed by a panel the child has forgotten.
    /// </summary>
    protected override void OnFrameTick()
    {
        if (panel is not { ActiveSelf: true } || !Input.GetPointerDown())
        {
            return;
        }

        var point = Camera.ScreenToWorld(Input.PointerPosition);
        var world = new System.Numerics.Vector2(point.X, point.Y);
        if (!Contains(panel, world) && !Contains(Owner, world))
        {
            panel.SetActive(false);
            detectClicks.letColoring = true;
        }
    }

    private static bool Contains(SceneObject node, System.Numerics.Vector2 world) => node.Rect?.ContainsWorldPoint(world) ?? false;

    private static changeDrawSize? LiveCurrentSize =>
        detectClicks.currentSize is { Owner.IsInRunningScene: true } button ? button : null;

    private Image? ButtonImage => Owner.GetComponentInChildren<Image>(includeInactive: true);

    protected override void OnFirstFrame()
    {
        audioSource = Scene.FindObjectOfType<SoundHandler>();
        _detectClicks = Scene.FindObjectOfType<detectClicks>();
        defaultSprite = ButtonImage?.Sprite;
        if (Scene.FindObjectOfType<DrawingCanvas>() is { } pen && pen.PenWidth == size)
        {
            detectClicks.currentSize = this;
            ShowSelected();
        }
    }

    private void ShowSelected()
    {
        if (ButtonImage is { } image)
        {
            image.Sprite = _detectClicks?.choosedSizeImage ?? image.Sprite;
            image.Color = Color.White;
        }
    }
}
