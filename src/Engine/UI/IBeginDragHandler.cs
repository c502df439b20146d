namespace Zorbin.Engine;

/// <summary>Told when the pointer is moved past the drag threshold after a press on this element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
