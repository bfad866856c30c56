using Crayonbox.Engine.Components;
using Crayonbox.Engine.Rendering;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Colouring.Undo;

/// <summary>The undo button: takes back the painting controller's newest change, and fades while there is none.</summary>
public sealed class UndoButton : Component
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.35f);

    public detectClicks? painter;

    /// <summary>The arrow, faded while nothing can be taken back.</summary>
    public Image? icon;

    public void Tap() => painter?.Undo();

    protected override void OnFirstFrame()
    {
        painter ??= Scene.FindObjectOfType<detectClicks>();
        if (painter is not null)
        {
            painter.History.Changed += ShowWhetherAnythingToUndo;
        }

        ShowWhetherAnythingToUndo();
    }

    protected override void OnRemoved()
    {
        if (painter is not null)
        {
            painter.History.Changed -= ShowWhetherAnythingToUndo;
        }
    }

    private void ShowWhetherAnythingToUndo()
    {
        if (icon is not null)
        {
            icon.Color = painter?.History.Count > 0 ? Color.White : Faded;
        }
    }
}
