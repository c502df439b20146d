/// <summary>The ring pass window. Its hide tells the menu the pass has closed, so the pass button redraws its badge.</summary>
public class RingPassPopup : EventPopup
{
    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddHideAction(() => Codes.OnRingPopupClose?.Invoke());
    }
}
