using _Main.Scripts.Views;

namespace Zorbin.Game.Tests.Monetization.Offers;

/// <summary>The offer windows of the popup table, for a test scene whose other popups stay as they are.</summary>
internal static class OfferWindows
{
    public static readonly PopupType[] Kinds =
    [
        PopupType.OfferItemPopupStar, PopupType.OfferItemPopupCoin, PopupType.FreeLegend, PopupType.OfferLegend,
        PopupType.AreYouSure, PopupType.OfferItemPopupHoopMask, PopupType.OfferItemPopupKneePad,
        PopupType.VipSolvar, PopupType.VipDravik, PopupType.VipQuenby, PopupType.VipTobrin, PopupType.VipMultiple,
        PopupType.Superpack, PopupType.Superpack_1, PopupType.Superpack_2, PopupType.Superpack_3,
        PopupType.NoAds, PopupType.NoAdsExtra,
    ];

    public static List<PopupTemplate> Templates() => PopupTable.Templates(Kinds);
}
