using System.Numerics;
using Crayonbox.Engine.Components;
using Crayonbox.Engine.UI;

namespace Crayonbox.App;

/// <summary>Lets a UI object be dragged: it keeps the offset from the pointer at which it was picked up.</summary>
public sealed class Draggable : Component, IPointerDownHandler, IPointerDragHandler
{
    private Vector2 _grab;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Owner.Rect is { } rect)
        {
            _grab = rect.AnchoredPosition - eventData.ScreenPosition;
            Owner.SetAsLastSibling();
        }
    }

    public void OnPointerDrag(PointerEventData eventData)
    {
        if (Owner.Rect is { } rect)
        {
            rect.AnchoredPosition = eventData.ScreenPosition + _grab;
        }
    }
}
