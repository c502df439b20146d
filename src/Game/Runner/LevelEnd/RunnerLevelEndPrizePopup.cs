using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>
/// What the two prize popups of the finish line share: the bobbing prize, the scale-in and scale-out of
/// the window, and a claim that either button makes once; a press after it (or while hiding) does nothing.
/// </summary>
public abstract class RunnerLevelEndPrizePopup : Popup
{
    public Button? btnBuy;
    public Button? btnExit;
    public Transform? holder;
    public Transform? itemPicture;
    public CharacterItemDataSo? characterItemData;
    public float itemMovementDuration = 1f;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    private bool _isClaimed;
    private bool _isBobbing;

    protected override void FetchReference()
    {
        base.FetchReference();
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnBuy?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddShowAction(() => PopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject));
        // The prize bobs from where the shown popup has it. Readied with the stage, the popup waits switched
        // off for the whole run, and a bob begun then held the picture where it stood before the popup was laid out.
        AddShowAction(StartBob);
        AddHideAction(() => PopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject));
    }

    private void StartBob()
    {
        if (_isBobbing) return;
        _isBobbing = true;
        PopupMotion.Bob(itemPicture, itemMovementDuration, SceneObject);
    }

    /// <summary>Shows <paramref name="prize"/>: the popup's texts and picture taken from it.</summary>
    public void Fill(CharacterItemDataSo prize)
    {
        characterItemData = prize;
        FetchValues();
    }

    /// <summary>Takes the popup's texts and picture from <see cref="characterItemData"/>.</summary>
    public abstract void FetchValues();

    public void Btn_Claim() => BuyAndEquip();

    public void Btn_Exit() => BuyAndEquip();

    /// <summary>The first press pays the prize and hides the popup; later ones find it done.</summary>
    public void BuyAndEquip()
    {
        if (_isClaimed || characterItemData == null) return;
        _isClaimed = true;
        Pay(characterItemData.CharacterItemData);
        Hide();
    }

    /// <summary>Gives what this popup promises for the prize item.</summary>
    protected abstract void Pay(CharacterItemData item);
}
