using _Main.Scripts.Views.Kit;
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// Says why the wardrobe's grid is empty instead of showing a bare panel: the legends tab lists only the
/// VIP packages the player owns, and those come from the market's VIP packages.
/// </summary>
public sealed class ItemPageEmptyNote : Behaviour
{
    public const string NoLegends = "NO LEGENDS YET\n<size=34>GET A VIP PACKAGE IN THE MARKET AND ITS LEGEND WAITS HERE</size>";
    public const string NothingHere = "NOTHING TO WEAR HERE YET";

    public ItemPagePanelController? controller;
    public Text? label;

    public static void Build(RectTransform middle, ItemPagePanelController controller)
    {
        var size = middle.SizeDelta;
        var text = Widgets.Label(middle, "EmptyNote", Vector2.Zero, new Vector2(size.X - 80f, size.Y - 80f), 44f);
        text.RaycastTarget = false;
        text.SceneObject.SetActive(false);
        middle.SceneObject.AddComponent<ItemPageEmptyNote>(n =>
        {
            n.controller = controller;
            n.label = text;
        });
    }

    protected override void LateUpdate()
    {
        if (controller == null || label == null) return;
        bool empty = controller.createdItemPageUis.Count == 0;
        if (empty) label.Value = controller.lastOpenPageMenuType == ItemPageMenuType.LEGENDS ? NoLegends : NothingHere;
        if (label.SceneObject.ActiveSelf != empty) label.SceneObject.SetActive(empty);
    }
}
