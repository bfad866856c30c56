using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.Scenes;

namespace Crayonbox.Engine.UI;

/// <summary>
/// Lets a child swipe a content rectangle that is larger than this viewport. Taps on the content still reach
/// its buttons; a swipe longer than a finger's wobble scrolls instead of tapping.
/// </summary>
public sealed class ScrollView : Component, IPointerDragHandler
{
    private Vector2 _pressScreen;
    private Vector2 _pressOffset;
    private Vector2 _velocity;
    private Vector2 _lastScreen;

    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    /// <summary>Scroll offset of the content, in the viewport's local units.</summary>
    public Vector2 Offset { get; private set; }

    public void OnPointerDrag(PointerEventData eventData)
    {
        if (eventData.PressScreenPosition != _pressScreen)
        {
            // A new swipe: it scrolls from where the content is now.
            _pressScreen = eventData.PressScreenPosition;
            _lastScreen = _pressScreen;
            _pressOffset = Offset;
        }

        var delta = eventData.ScreenPosition - _pressScreen;
        _velocity = (eventData.ScreenPosition - _lastScreen) / Math.Max(Time.DeltaTime, 1e-3f);
        _lastScreen = eventData.ScreenPosition;
        ScrollTo(_pressOffset + Mask(delta));
    }

    /// <summary>Scrolls by a page (the viewport's width or height) forward (+1) or back (−1).</summary>
    public void Page(int direction)
    {
        var size = Owner.Rect?.Size ?? Vector2.Zero;
        ScrollTo(Offset - Mask(size) * direction * 0.9f);
    }

    public void ScrollTo(Vector2 offset)
    {
        Offset = Clamp(offset);
        if (Content?.Rect is { } rect)
        {
            rect.AnchoredPosition = Offset;
        }
    }

    protected internal override void OnFrameTick()
    {
        if (Input.GetPointer() || _velocity.LengthSquared() < 1f)
        {
            return;
        }

        // A flick keeps gliding for a moment, the way a toy would.
        ScrollTo(Offset + Mask(_velocity) * Time.DeltaTime);
        _velocity *= MathF.Pow(0.05f, Time.DeltaTime);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private Vector2 Clamp(Vector2 offset)
    {
        if (Content?.Rect is not { } content || Owner.Rect is not { } viewport)
        {
            return offset;
        }

        var slack = Vector2.Max(Vector2.Zero, content.Size - viewport.Size);
        return new Vector2(Math.Clamp(offset.X, -slack.X, 0f), Math.Clamp(offset.Y, 0f, slack.Y));
    }
}
