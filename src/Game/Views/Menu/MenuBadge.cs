using _Main.Scripts.Views.Kit;
using System.Numerics;
using _Main.Scripts.UI;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>The red badge dot of the menu's buttons, tabs and tiles: hidden until its owner shows it.</summary>
internal static class MenuBadge
{
    /// <summary>
    /// A dot of <paramref name="size"/> at <paramref name="position"/> on its owner, in <paramref name="color"/>,
    /// with a "!" when <paramref name="marked"/>; <paramref name="frameSeconds"/> paces its frames while shown.
    /// </summary>
    public static NotificationUi Build(Transform owner, Vector2 position, float size, Color color, bool marked, float frameSeconds = 0.02f)
    {
        var root = Widgets.Rect(owner, "Notification", position, new Vector2(size, size));
        var dot = Widgets.Rect(root, "Dot", Vector2.Zero, new Vector2(size, size), active: false);
        var image = dot.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.Circle;
            i.Color = color;
            i.RaycastTarget = false;
        });
        if (marked) Widgets.Label(dot, "Mark", Vector2.Zero, new Vector2(size, size), MathF.Round(size * 0.7f), "!");
        return root.SceneObject.AddComponent<NotificationUi>(n =>
        {
            n.holder = dot.SceneObject;
            n.m_Image = image;
            n.m_SpriteArray = [Sprites.Circle];
            n.m_Speed = frameSeconds;
        });
    }
}
