namespace Zorbin.Engine;

/// <summary>Told when the pointer is released at the end of a drag of this element.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
