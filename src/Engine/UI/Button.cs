using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.UI;

/// <summary>
/// A tappable control. A tap is a press and release on the button; the pressed button shrinks a little and
/// springs back, so a child sees that the tap landed.
/// </summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.92f;
    private const float SpringSeconds = 0.15f;
    private float _release = 1f;
    private bool _held;

    public SceneEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The image the button draws with (its own object's image).</summary>
    public Image? TargetImage => Owner.GetComponent<Image>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable)
        {
            _held = true;
            Transform.VisualScale = PressedScale;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        _release = 0f;
    }

    protected internal override void OnFrameTick()
    {
        if (_held || _release >= 1f)
        {
            return;
        }

        _release = Math.Min(1f, _release + Time.DeltaTime / SpringSeconds);
        Transform.VisualScale = PressedScale + (1f - PressedScale) * Ease.OutBack(_release);
    }

    protected internal override void OnHidden()
    {
        _held = false;
        _release = 1f;
        Transform.VisualScale = 1f;
    }
}
