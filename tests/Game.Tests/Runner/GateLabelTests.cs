/*
 * Checks that gate labels follow their gate on screen, and are hidden while it is far off or once
 * it has been taken.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class GateLabelTests : RunnerFixture
{
    [Fact]
    public void A_gate_in_view_shows_its_labels_over_it_and_a_far_or_spent_one_shows_none()
    {
        OpenScene(Level(400f, StatGate(-1.25f, 8f, 5, UpgradeType.Power), StatGate(1.25f, 80f, 3, UpgradeType.Range)));
        Loop.RunFrames(2);
        var near = Gates().Single(g => g.Transform.Position.Z < 10f);
        var far = Gates().Single(g => g.Transform.Position.Z > 10f);

        Assert.True(near.txtTotalEffect!.SceneObject.ActiveInHierarchy);
        Assert.True(near.txtUpgrade!.SceneObject.ActiveInHierarchy);
        Assert.False(far.txtTotalEffect!.SceneObject.ActiveInHierarchy);
        var onScreen = Camera.Main!.WorldToScreenPoint(near.txtTotalEffect.SceneObject.GetComponent<WorldLabel>()!.target!.Position);
        var rect = (RectTransform)near.txtTotalEffect.Transform;
        // The projected point is in screen pixels but the label is placed in canvas units, so it
        // is divided by the canvas scale first; one decimal of tolerance absorbs rounding.
        Assert.Equal(onScreen.X / Canvas.ComputeScale(new(Screen.Width, Screen.Height), Canvas.DefaultReferenceResolution, 0.5f), rect.AnchoredPosition.X, 1);

        near.OnPlayerInteraction(Runner);
        // The label is hidden by an update, not by the interaction itself.
        Loop.RunFrames(1);
        Assert.False(near.txtTotalEffect.SceneObject.ActiveInHierarchy);
    }
}
