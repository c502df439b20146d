using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The balance counters: a dark pill with the currency's icon on its left end and the amount beside it.</summary>
public static class CounterView
{
    public static readonly Vector2 PillSize = new(195f, 84f);
    /// <summary>From one counter's centre to the next one's in the top bar.</summary>
    public const float Spacing = 210f;
    private const float IconSize = 96f;
    private const float IconInset = 18f;
    private const float ValueMargin = 4f;
    // The run's screen coins and stars fly in parented onto the counter's icon; room for a burst is made with the bar.
    private const int IconsInFlight = 16;

    /// <summary>The counters stand in the top bar, placed from its top-left corner.</summary>
    public static CoinUi Coin(RectTransform bar, Vector2 position)
    {
        var coin = Build<CoinUi>(bar, "CoinCounter", GameIcons.Coin, position);
        coin.coinPos = coin.Transform.Find("Icon") as RectTransform;
        coin.coinPos?.EnsureChildCapacity(IconsInFlight);
        return coin;
    }

    public static StarUi Star(RectTransform bar, Vector2 position)
    {
        var star = Build<StarUi>(bar, "StarCounter", GameIcons.Star, position);
        star.starPos = star.Transform.Find("Icon") as RectTransform;
        star.starPos?.EnsureChildCapacity(IconsInFlight);
        return star;
    }

    public static TicketUi Ticket(RectTransform bar, Vector2 position) => Build<TicketUi>(bar, "TicketCounter", GameIcons.Ticket, position);

    public static SilverStarUi SilverStar(RectTransform bar, Vector2 position) => Build<SilverStarUi>(bar, "SilverStarCounter", MenuIcons.SilverStar, position);

    private static T Build<T>(RectTransform bar, string name, string sprite, Vector2 position) where T : CurrencyCounterUi, new()
    {
        var pill = Widgets.Panel(bar, name, position, PillSize, Palette.MenuPill);
        var rect = pill.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        var button = pill.SceneObject.AddComponent<Button>(b => b.TargetGraphic = pill);
        float iconX = -PillSize.X / 2f + IconInset;
        var icon = Widgets.Rect(rect, "Icon", new Vector2(iconX, 0f), new Vector2(IconSize, IconSize));
        icon.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The amount runs from this icon to where the next counter's icon reaches into the pill.
        float valueLeft = iconX + IconSize / 2f + ValueMargin;
        float valueRight = Spacing + iconX - IconSize / 2f - ValueMargin;
        var value = Widgets.Label(rect, "Value", new Vector2((valueLeft + valueRight) / 2f, 0f), new Vector2(valueRight - valueLeft, PillSize.Y), 46f);
        value.AutoSize = true;
        value.FontSizeMax = 46f;
        value.WordWrap = false;
        return pill.SceneObject.AddComponent<T>(c =>
        {
            c.txtValue = value;
            c.button = button;
        });
    }
}
