using Zorbin.Engine;

/// <summary>The start panel: the first accepted press runs the armed action, once.</summary>
public class RunnerTapToStart : Behaviour, IPointerDownHandler
{
    public Action? onButtonDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!RunnerOutside.IsMainPageSelected) return;
        var action = onButtonDown;
        onButtonDown = null;
        action?.Invoke();
    }
}
