using System.Collections;
using _Main.Scripts.UI;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// Draws a free claim tile for its state: the open claim with its badge dot, the extra claim priced in
/// a ticket or a video, or the countdown under its reset caption on a shut face.
/// </summary>
public static class FreeClaimTile
{
    public const float RefreshSeconds = 1f;

    /// <summary>The refresh of a tile: at once, then every second of game time, for as long as it runs.</summary>
    public static IEnumerator Refresh(Action redraw)
    {
        while (true)
        {
            redraw();
            yield return Helpers.GetWait(RefreshSeconds);
        }
    }

    /// <summary>Starts a tile's refresh afresh; one already running is stopped first, so only one ever runs.</summary>
    public static void Restart(Behaviour tile, ref Routine? routine, Action redraw)
    {
        Stop(tile, ref routine);
        // A tile being built is not live yet; it starts counting when it is enabled.
        if (!tile.IsActiveAndEnabled) return;
        routine = tile.StartRoutine(Refresh(redraw));
    }

    public static void Stop(Behaviour tile, ref Routine? routine)
    {
        if (routine != null) tile.StopRoutine(routine);
        routine = null;
    }

    public static void Redraw(FreeClaimState state, TimeSpan span, FreeClaimLook look, Text? price, Image? face, Text? reset, NotificationUi? dot)
    {
        ClaimTileMotion.ToggleCaption(reset?.SceneObject, state == FreeClaimState.Waiting);
        if (state == FreeClaimState.Open)
        {
            // The dot's frames keep running between redraws rather than starting over every second.
            if (dot != null && !dot.isStarting) dot.Show();
        }
        else dot?.Hide();
        string text = state switch
        {
            FreeClaimState.Open => look.OpenText,
            FreeClaimState.Waiting => FreeClaim.Countdown(span),
            _ => TicketOrVideo.HasTicket ? look.TicketText : look.VideoText,
        };
        if (price != null) price.Value = text;
        if (face != null) face.SpriteId = state == FreeClaimState.Waiting ? look.ShutFace : look.OpenFace;
    }
}
