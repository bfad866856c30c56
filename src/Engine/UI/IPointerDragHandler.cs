namespace Crayonbox.Engine.UI;

/// <summary>Told when a pointer moved while a press that began on the object is held.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEventData eventData);
}
