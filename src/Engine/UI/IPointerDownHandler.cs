namespace Crayonbox.Engine.UI;

/// <summary>Told when a press began on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
