/// <summary>
/// A main-page event button that also runs the actions others hand it: a press opens the event's popup,
/// then runs every action added with <see cref="AddClickAction"/>.
/// </summary>
public abstract class EventPopupButton : EventMenuButton
{
    public Action? OnClick;

    public void AddClickAction(Action action) => OnClick += action;

    /// <summary>The press: opens the event's popup.</summary>
    public abstract void BtnClickEvent();

    public void BtnClick() => OnClick?.Invoke();

    protected override void Awake()
    {
        btnButton?.OnClick.AddListener(BtnClickEvent);
        btnButton?.OnClick.AddListener(BtnClick);
    }
}
