using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// Every screen of the game scene pressed as a player presses it, through the event system: each shown
/// button takes a press at its centre, and a press on the centre of a drawn card, panel, plate or window
/// stays with it (it, or a button of its own, takes it) instead of falling to what is drawn under it.
/// </summary>
public class ScreenSweepTests : ScreenFixture
{
    public static TheoryData<string> Screens => new(Names);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_shown_button_takes_a_press_at_its_centre_and_no_press_falls_through_what_is_drawn(string screen)
    {
        var shown = new ShownUi(OpenScreen(screen, 540, 960));
        var faults = new List<string>();
        Assert.NotEmpty(shown.Graphics());
        foreach (var button in shown.Buttons())
        {
            var target = ShownUi.ClickTarget(ShownUi.WorldRect(button).Center);
            if (target == button.SceneObject || LaidOverOnPurpose(target, button)) continue;
            faults.Add($"{ShownUi.PathOf(button.Transform)}: its centre goes to {(target == null ? "nothing" : ShownUi.PathOf(target.Transform))}");
        }
        foreach (var panel in shown.Panels())
        {
            if (shown.FallsThroughTo(panel) is { } under)
                faults.Add($"{ShownUi.PathOf(panel.Transform)}: a press on it reaches {ShownUi.PathOf(under.Transform)} under it");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// One of a widget's buttons laid over another of the same widget on purpose: only one of them is meant to be
    /// pressed there (a card's free claim over its price, a tab's standing-out icon over its strip).
    /// </summary>
    private static bool LaidOverOnPurpose(SceneObject? target, Component button) =>
        target != null && target.GetComponent<Button>() != null && ShownUi.Owner(target.Transform) is { } owner
        && owner == ShownUi.Owner(button.Transform);
}
