using _Main.Scripts.Views.LevelEnd;
using _Main.Scripts.Views.Kit;
using _Main.Scripts.Views.Menu;
using _Main.Scripts.Views.Monetization;
using Zorbin.Engine;

namespace _Main.Scripts.Views;

/// <summary>
/// Every popup of the game scene with the builder of its template, in one place. The popup layer reads
/// it when it is made (<see cref="_Main.Scripts.Scenes.GameSceneOverlays.AddPopupLayer"/>); a kind not
/// listed here has no popup, and <see cref="PopupManager.CreatePopup"/> gives none for it.
/// </summary>
public static class PopupTable
{
    /// <summary>The kinds and their template builders, in the order the popup manager is handed them.</summary>
    public static readonly IReadOnlyList<(PopupType Type, Func<Template> Build)> Entries =
    [
        // The run's end: the time-out and the prizes of the level-end section.
        (PopupType.TimeOut, PauseViews.TimeOutTemplate),
        (PopupType.RunnerLevelEndItem, PrizePopupViews.ItemTemplate),
        (PopupType.RunnerLevelEndItemCoin, PrizePopupViews.CoinTemplate),
        // The menu's own.
        (PopupType.UseTicketPopup, TicketUsePopupView.Template),
        (PopupType.Settings, MenuPopupViews.Settings),
        (PopupType.UserNameAndFlag, MenuPopupViews.UserNameAndFlag),
        (PopupType.NotEnoughCoin, () => MenuPopupViews.Notice<NotEnoughCoinPopup>(PopupType.NotEnoughCoin, MenuPopupViews.NotEnoughCoinText, GameIcons.Coin)),
        (PopupType.NotEnoughTicket, () => MenuPopupViews.Notice<NotEnoughTicketPopup>(PopupType.NotEnoughTicket, MenuPopupViews.NotEnoughTicketText, GameIcons.Ticket)),
        (PopupType.NotEnoughCurrency, () => MenuPopupViews.Notice<NotEnoughCurrencyPopup>(PopupType.NotEnoughCurrency, MenuPopupViews.NotEnoughCurrencyText, GameIcons.Star)),
        (PopupType.Market, MarketPageView.PopupTemplate),
        // The timed events and passes.
        (PopupType.DailyReward, EventViews.DailyRewardTemplate),
        (PopupType.MegaReward, EventViews.MegaRewardTemplate),
        (PopupType.HoopFest, EventViews.HoopFestTemplate),
        (PopupType.LevelPass, EventViews.LevelPassTemplate),
        (PopupType.RingPass, EventViews.RingPassTemplate),
        (PopupType.RingPassInfo, EventViews.PassGuideTemplate),
        (PopupType.CupPrize, EventViews.CupPrizeTemplate),
        (PopupType.DoubleTrouble, () => DoubleTroublePopupView.Template(PopupType.DoubleTrouble, withLoseIt: false)),
        (PopupType.DoubleTroubleLevelEnd, () => DoubleTroublePopupView.Template(PopupType.DoubleTroubleLevelEnd, withLoseIt: true)),
        // The offers.
        (PopupType.OfferItemPopupStar, () => OfferPopupViews.CurrencyTemplate(PopupType.OfferItemPopupStar, CurrencyType.STAR)),
        (PopupType.OfferItemPopupCoin, () => OfferPopupViews.CurrencyTemplate(PopupType.OfferItemPopupCoin, CurrencyType.COIN)),
        (PopupType.FreeLegend, OfferLegendViews.FreeTemplate),
        (PopupType.OfferLegend, OfferLegendViews.OfferTemplate),
        (PopupType.AreYouSure, OfferLegendViews.SureTemplate),
        (PopupType.OfferItemPopupHoopMask, () => OfferPopupViews.ItemTemplate(PopupType.OfferItemPopupHoopMask, OfferPopupChecker.HoopMaskId)),
        (PopupType.OfferItemPopupKneePad, () => OfferPopupViews.ItemTemplate(PopupType.OfferItemPopupKneePad, OfferPopupChecker.KneePadId)),
        (PopupType.VipSolvar, () => Vip(PopupType.VipSolvar)),
        (PopupType.VipDravik, () => Vip(PopupType.VipDravik)),
        (PopupType.VipQuenby, () => Vip(PopupType.VipQuenby)),
        (PopupType.VipTobrin, () => Vip(PopupType.VipTobrin)),
        (PopupType.VipMultiple, OfferVipViews.MultiTemplate),
        (PopupType.Superpack, () => OfferStoreViews.SuperPackTemplate(PopupType.Superpack, r => r.PurchaseItemSuperPackDataSo)),
        (PopupType.Superpack_1, () => OfferStoreViews.SuperPackTemplate(PopupType.Superpack_1, r => r.PurchaseItemSuperPackDataSo1)),
        (PopupType.Superpack_2, () => OfferStoreViews.SuperPackTemplate(PopupType.Superpack_2, r => r.PurchaseItemSuperPackDataSo2)),
        (PopupType.Superpack_3, () => OfferStoreViews.SuperPackTemplate(PopupType.Superpack_3, r => r.PurchaseItemSuperPackDataSo3)),
        (PopupType.NoAds, OfferStoreViews.NoAdsTemplate),
        (PopupType.NoAdsExtra, OfferStoreViews.NoAdsExtraTemplate),
        (PopupType.AllInOne, AllInOnePopupView.Template),
    ];

    /// <summary>The kinds that have a popup, in table order.</summary>
    public static IEnumerable<PopupType> Kinds => Entries.Select(e => e.Type);

    /// <summary>A template for every kind of the table.</summary>
    public static List<PopupTemplate> Templates() => Templates(Kinds);

    /// <summary>The templates of these kinds only, in table order; for a scene that holds a few popups.</summary>
    public static List<PopupTemplate> Templates(IEnumerable<PopupType> kinds)
    {
        var wanted = kinds.ToHashSet();
        return Entries.Where(e => wanted.Contains(e.Type)).Select(e => new PopupTemplate(e.Type, e.Build())).ToList();
    }

    private static Template Vip(PopupType type) =>
        OfferVipViews.PackageTemplate(type, OfferVipViews.Packages.Single(p => p.Type == type).PackageId);
}
