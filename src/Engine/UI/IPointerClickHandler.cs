namespace Zorbin.Engine;

/// <summary>Told when the pointer is pressed and released on this element without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
