using Zorbin.Engine;

/// <summary>The up and down arrows of the colour menu: each press slides the list a step.</summary>
public class ItemPageColorArrowButton : Behaviour
{
    public ScrollRect? scrollRect;
    public float scrollDuration = 0.3f;
    public float scrollValue = 0.4f;

    public void Btn_Up()
    {
        if (scrollRect != null) Scroll(scrollRect.VerticalNormalizedPosition + scrollValue);
    }

    public void Btn_Down()
    {
        if (scrollRect != null) Scroll(scrollRect.VerticalNormalizedPosition - scrollValue);
    }

    public void Scroll(float targetValue)
    {
        var scroll = scrollRect;
        if (scroll == null) return;
        Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, Mathf.Clamp01(targetValue), scrollDuration)
            .SetLink(scroll);
    }
}
