namespace Zorbin.Engine;

/// <summary>Told when the pointer is moved while dragging this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
