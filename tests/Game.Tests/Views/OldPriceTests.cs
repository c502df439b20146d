using Zorbin.Engine;
using Zorbin.Game.Tests.Menu;

namespace Zorbin.Game.Tests.Views;

/// <summary>Wherever the game scene shows a price before its discount, a line runs through exactly that text.</summary>
public sealed class OldPriceTests : MenuFixture
{
    /// <summary>Where the shipped records hold no discount, the row gives its product one, as the remote configuration may.</summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(PopupType.AllInOne, null)]
    [InlineData(PopupType.Superpack, nameof(PurchaseItemSuperPackDataSo))]
    [InlineData(PopupType.DoubleTrouble, nameof(PurchaseItemRunnerCloneSo))]
    public void Every_shown_old_price_is_struck_through_end_to_end(PopupType? popup, string? discounted)
    {
        PlayerPrefKeys.IsFirstInterShowed = true;
        if (discounted == nameof(PurchaseItemSuperPackDataSo)) Discount(GameData.Load<PurchaseItemSuperPackDataSo>(discounted));
        if (discounted == nameof(PurchaseItemRunnerCloneSo)) Discount(GameData.Load<PurchaseItemRunnerCloneSo>(discounted));
        OpenMenu();
        if (popup == null)
        {
            PressPageButton(PageType.Market);
            Loop.Run(0.5f);
        }
        else
        {
            Singleton<PopupManager>.Instance!.CreatePopup(popup.Value)!.Show();
            Loop.Run(0.6f);
        }

        var texts = new List<Text>();
        World.FindAll(texts);
        var shown = texts.Where(t => t.SceneObject.Name == "OldPrice" && t.SceneObject.ActiveInHierarchy && t.PlainText.Length > 0).ToList();
        if (popup != null) shown.RemoveAll(t => t.SceneObject.GetComponentInParent<_Main.Scripts.UI.Canvas.Popup.Popup>() == null);
        Assert.NotEmpty(shown);
        foreach (var price in shown)
        {
            var strike = price.Transform.Find("Strike")?.SceneObject.RectTransform;
            Assert.True(strike != null && strike.SceneObject.ActiveInHierarchy, $"'{price.PlainText}' has no line through it");
            var line = strike!.WorldRect;
            var text = price.RectTransform.WorldRect;
            float width = price.GetLayout().Width * text.Width / price.RectTransform.Rect.Width;
            // The line crosses the middle of the text and reaches a little past both of its ends.
            Assert.InRange(line.Width - width, 0.5f, width * 0.25f + 40f);
            Assert.InRange(line.Center.X - text.Center.X, -1f, 1f);
            Assert.InRange(line.Center.Y - text.Center.Y, -text.Height / 4f, text.Height / 4f);
        }
    }

    private static void Discount(IPurchaseItemSo product) => product.PurchaseItemData.DiscountPercentage = 50f;
}
