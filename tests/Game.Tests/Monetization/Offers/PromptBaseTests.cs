/*
 * Tests the shared behaviour of offer prompts: the late refuse button, the callbacks, and the
 * closing animation with and without a point to fly to. The nested Prompt class builds a small
 * panel by hand, and the loop of a FrameworkFixture moves time forward. Both tests open the panel,
 * press a button, run the loop and check that the panel is hidden and back at its starting
 * position.
 */
using System.Numerics;
using Zorbin.Engine;
using Zorbin.Game.Tests.Framework;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class PromptBaseTests
{
    private sealed class Prompt
    {
        public readonly OfferPromptBase Base;
        public readonly SceneObject Panel;
        public readonly SceneObject Overlay;
        public readonly Button Accept;
        public readonly Button Refuse;

        public Prompt(bool rewarded = false)
        {
            var root = new SceneObject("Prompt");
            Panel = new SceneObject("Panel", root.Transform, active: false);
            // A position away from the origin makes it visible whether closing puts the panel back
            // where it was or merely resets it.
            Panel.Transform.Position = new Vector3(1f, 2f, 0f);
            Overlay = new SceneObject("Overlay", root.Transform, active: false);
            Accept = new SceneObject("Accept", Panel.Transform, rect: true).AddComponent<Button>();
            var refuse = new SceneObject("Refuse", Panel.Transform, active: false, rect: true);
            Refuse = refuse.AddComponent<Button>();
            // Both kinds of prompt get the same references through this function, which is handed
            // to AddComponent.
            void Wire(OfferPromptBase p)
            {
                p.promptPanel = Panel;
                p.overlay = Overlay;
                p.acceptButton = Accept;
                p.refuseButton = Refuse;
            }
            Base = rewarded ? root.AddComponent<RewardedOfferBasePrompt>(Wire) : root.AddComponent<OfferPromptBase>(Wire);
        }
    }

    [Fact]
    public void The_refuse_button_waits_two_seconds_of_game_time_and_accepting_hides_it_and_closes_in_place()
    {
        using var fx = new FrameworkFixture();
        var prompt = new Prompt();
        int accepted = 0;
        prompt.Base.OnAccept(() => accepted++);

        prompt.Base.OpenPanel();
        Assert.True(prompt.Panel.ActiveSelf && prompt.Overlay.ActiveSelf);
        fx.Loop.Run(1.9f);
        Assert.False(prompt.Refuse.SceneObject.ActiveSelf);
        fx.Loop.Run(0.2f);
        Assert.True(prompt.Refuse.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, prompt.Panel.Transform.LocalScale);

        prompt.Accept.OnClick.Invoke();
        Assert.Equal(1, accepted);
        // Checked before another frame runs: accepting hides the refuse button at once, while the
        // panel still needs time to close.
        Assert.False(prompt.Refuse.SceneObject.ActiveSelf);
        fx.Loop.Run(0.4f);

        Assert.False(prompt.Panel.ActiveSelf || prompt.Overlay.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), prompt.Panel.Transform.Position);
    }

    [Fact]
    public void With_a_close_up_point_the_panel_flies_there_while_it_shrinks_and_is_back_for_the_next_opening()
    {
        using var fx = new FrameworkFixture();
        var prompt = new Prompt(rewarded: true);
        int refused = 0;
        prompt.Base.OnRefuse(() => refused++).SetCloseUpPoint(new Vector3(5f, 6f, 0f));
        prompt.Base.OpenPanel();
        fx.Loop.Run(2.1f);

        prompt.Refuse.OnClick.Invoke();
        fx.Loop.Run(0.15f);
        var halfway = prompt.Panel.Transform.Position;
        // The panel travels from x = 1 to x = 5. A value between 1.5 and 4.9 shows it is on its
        // way, neither waiting nor already there.
        Assert.InRange(halfway.X, 1.5f, 4.9f);
        fx.Loop.Run(0.3f);

        Assert.Equal(1, refused);
        Assert.False(prompt.Panel.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), prompt.Panel.Transform.Position);
        // One opening and one refusal leave the show count at zero.
        Assert.Equal(0, ((RewardedOfferBasePrompt)prompt.Base).GetPromptShowCount());
    }
}
