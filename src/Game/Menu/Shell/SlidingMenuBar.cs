using Zorbin.Engine;

/// <summary>A menu bar that slides in and out along Y, in game time.</summary>
public abstract class SlidingMenuBar<T> : Singleton<T> where T : SlidingMenuBar<T>
{
    public RectTransform? holder;
    public Ease showEase = Ease.OutQuad;
    public Ease hideEase = Ease.InQuad;
    public float duration = 0.3f;
    public float hideY;
    public float showY;

    public void ShowMenu() => SlideTo(showY, showEase);

    public void HideMenu() => SlideTo(hideY, hideEase);

    private void SlideTo(float y, Ease ease)
    {
        if (holder == null) return;
        Tweens.Kill(holder);
        // Nothing keeps the slide: the next one kills it by its rectangle, so it is used again once over.
        holder.TweenAnchorPosY(y, duration).SetEase(ease).SetLink(SceneObject).SetRecyclable();
    }
}
