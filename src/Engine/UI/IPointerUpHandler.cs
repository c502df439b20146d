namespace Zorbin.Engine;

/// <summary>Told when the pointer is released after a press that began on this element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
