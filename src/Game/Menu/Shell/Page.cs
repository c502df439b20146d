using Zorbin.Engine;

/// <summary>
/// One page of the menu strip. Its drawing layer is on while the page is on screen: from its opening
/// until the slide away from it has ended. A page out of sight neither draws nor takes presses, while
/// what lives on it keeps running and listening.
/// </summary>
public class Page : Behaviour
{
    public RectTransform? rectTransform;
    public CanvasGroup? canvas;
    /// <summary>The viewport whose size every page takes.</summary>
    public RectTransform? panelRectTransform;
    public PageType PageType;

    public void Open()
    {
        SetDrawn(true);
        if (PageType == PageType.Item) Codes.OnPlayerCanvasStuffOpen?.Invoke();
        else Codes.OnPlayerCanvasStuffClose?.Invoke();
        Codes.OnPageOpen?.Invoke(PageType);
    }

    /// <summary>The page stays drawn while it slides away; <see cref="CloseCompleted"/> puts it away.</summary>
    public void Close() => Codes.OnPageClose?.Invoke(PageType);

    public void CloseCompleted() => SetDrawn(false);

    public void OpenCompleted()
    {
    }

    /// <summary>True while the page's drawing layer is on.</summary>
    public bool IsDrawn => canvas == null || canvas.Alpha > 0f;

    private void SetDrawn(bool drawn)
    {
        if (canvas == null) return;
        canvas.Alpha = drawn ? 1f : 0f;
        canvas.BlocksRaycasts = drawn;
        canvas.Interactable = drawn;
    }

    protected override void Start()
    {
        if (rectTransform != null && panelRectTransform != null) rectTransform.SizeDelta = panelRectTransform.Size;
    }
}
