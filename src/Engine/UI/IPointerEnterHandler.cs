namespace Crayonbox.Engine.UI;

/// <summary>Told when a pointer moved onto the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
