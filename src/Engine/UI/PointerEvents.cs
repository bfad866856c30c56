/*
 * Forwards each pointer handler call, argument unchanged, to the matching C# event, so behaviour
 * can be attached by subscribing.
 */
using Crayonbox.Engine.Components;

namespace Crayonbox.Engine.UI;

/// <summary>Pointer handlers attached at run time: subscribe to the events this object should answer.</summary>
public sealed class PointerEvents : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? Pressed;

    public event Action<PointerEventData>? Released;

    public event Action<PointerEventData>? Clicked;

    public event Action<PointerEventData>? Entered;

    /// <summary>
    /// Raised by OnPointerExit: the pointer has left, not a left button.
    /// </summary>
    public event Action<PointerEventData>? Left;

    /// <summary>
    /// Without subscribers the event is null and nothing happens; several run in subscription
    /// order, and an exception from one skips the rest.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => Released?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => Entered?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => Left?.Invoke(eventData);
}
