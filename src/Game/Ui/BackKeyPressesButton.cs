using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;
using Crayonbox.Engine.UI;

namespace Crayonbox.Game.Ui;

/// <summary>
/// Makes the back key (Escape) press a screen's own home or return button while that button is shown, so the key
/// does what the child's finger would. Of several shown, the topmost (last drawn) takes the key, once a frame. A
/// screen without one leaves the key to the menu's exit panel.
/// </summary>
public sealed class BackKeyPressesButton : Component
{
    private long _pressedOnFrame = -1;

    /// <summary>
    /// True when a shown button takes this frame's back key, or one already took it (and, by going home, may have
    /// hidden itself before the caller looked).
    /// </summary>
    public static bool TakesBackKey(Scene scene) => All(scene).Any(b => b.PressedThisFrame || b.IsShownAndUsable);

    private bool PressedThisFrame => _pressedOnFrame == Time.FrameCount;

    private bool IsShownAndUsable => IsActiveAndEnabled && Owner.GetComponent<Button>() is { Interactable: true };

    protected override void OnFrameTick()
    {
        if (!Input.BackKeyDown || !IsShownAndUsable)
        {
            return;
        }

        var all = All(Scene);
        if (all.Any(b => b.PressedThisFrame) || all.Last(b => b.IsShownAndUsable) != this)
        {
            return;
        }

        _pressedOnFrame = Time.FrameCount;
        Owner.GetComponent<Button>()!.OnClick.Invoke();
    }

    private static List<BackKeyPressesButton> All(Scene scene) => [.. scene.FindObjectsOfType<BackKeyPressesButton>(includeInactive: true)];
}
