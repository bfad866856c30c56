namespace Crayonbox.Engine.UI;

/// <summary>Told when a pointer left the object (also when a touch lifts).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
