using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The market as a popup, for scenes without the page shell: the same list in a window that scales in
/// and out in real time and closes with its exit button.
/// </summary>
public class MarketPopup : Popup
{
    public Button? btnExit;
    public Transform? holder;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    public void ShowHandle() => PrizePopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject);

    public void HideHandle() => PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);

    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Hide();
    }

    protected override void InitAction()
    {
        base.InitAction();
        if (holder != null) holder.LocalScale = Vector3.Zero;
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddShowAction(ShowHandle);
        AddHideAction(HideHandle);
    }
}
