using _Main.Scripts.Views.Kit;
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>The template of the ticket animation, listed in the popup table.</summary>
public static class TicketUsePopupView
{
    public const int FrameCount = 6;
    public const float SecondsPerFrame = 0.1f;
    private static readonly Vector2 TicketSize = new(360f, 360f);


    public static Template Template() => new("TicketUsePopup", parent =>
    {
        var root = new SceneObject("TicketUsePopup", parent, rect: true);
        root.RectTransform!.Stretch();
        var holder = new SceneObject("Holder", root.Transform, rect: true).RectTransform!;
        holder.SizeDelta = TicketSize;
        var ticket = new SceneObject("Ticket", holder, rect: true);
        ticket.RectTransform!.Stretch();
        var image = ticket.AddComponent<Image>(i =>
        {
            i.SpriteId = GameIcons.Ticket;
            // The ticket takes the presses that land on it while it plays, so none starts the run under it.
            i.PreserveAspect = true;
        });
        root.AddComponent<TicketUsePopup>(p =>
        {
            p.PopupType = PopupType.UseTicketPopup;
            p.holder = holder;
            p.imgTicket = image;
            p.sprites = Enumerable.Repeat(GameIcons.Ticket, FrameCount).ToArray();
            p.perSpeed = SecondsPerFrame;
        });
        return root;
    });
}
