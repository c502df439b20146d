using System.Globalization;
using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>
/// The prize of the finish line when the player owns it already: its shop price in coins, queued to
/// fly into the coin bar at the next opening of the game scene. One press claims; later ones do nothing.
/// </summary>
public class RunnerLevelEndCoinPopup : Popup
{
    public const string ClaimEvent = RunnerLevelEndItemPopup.ClaimEvent;
    public const string CoinSource = "level_end_item_coin_popup";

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
    public Text? txtCoin;
    private bool _isClaimed;

    protected override void FetchReference()
    {
        base.FetchReference();
        if (holder != null) holder.LocalScale = Vector3.Zero;
        PrizePopupMotion.Bob(itemPicture, itemMovementDuration, SceneObject);
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnBuy?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddShowAction(() => PrizePopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject));
        AddHideAction(() => PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject));
    }

    public void FetchValues()
    {
        var item = characterItemData?.CharacterItemData;
        if (item != null && txtCoin != null) txtCoin.Value = "+" + item.ItemShopPrice.ToString(CultureInfo.InvariantCulture) + " COIN";
    }

    public void Btn_Claim() => BuyAndEquip();

    public void Btn_Exit() => BuyAndEquip();

    public void BuyAndEquip()
    {
        if (_isClaimed || characterItemData == null) return;
        _isClaimed = true;
        AddCoin();
        Hide();
    }

    /// <summary>Counts the payout and queues the coins for the next opening of the game scene; nothing is paid now.</summary>
    private void AddCoin()
    {
        var item = characterItemData!.CharacterItemData;
        int count = PlayerPrefKeys.GetRunnerLevelEndItemCoin(item.Id) + 1;
        PlayerPrefKeys.SetRunnerLevelEndItemCoin(item.Id, count);
        LevelEndOutside.CustomEvent(ClaimEvent, ("item_id", item.Id), ("item_price", item.ItemShopPrice),
            ("runner_level", PlayerPrefKeys.CurrentRunnerLevel - 1), ("claim_count", count));
        int price = item.ItemShopPrice;
        Codes.ReturnMainSceneAction += () => LevelEndOutside.PayCoins(price, CoinSource);
    }
}
