namespace Zorbin.Engine;

/// <summary>Told when the pointer is pressed on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
