/*
 * Follows toasts through their rise, wait and fade, and checks the AlphaGroup that does the
 * fading. Build makes a sender with a given number of inactive holders and short, known durations,
 * so each test can work out where a toast must be after a given run. The AlphaGroup tests build
 * their own objects and call SetAlpha directly.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Toasts;

public class ToastTests
{
    /// <summary>
    /// One toast lasts 0.3 + 1 + 0.3 = 1.6 seconds in all.
    /// </summary>
    private const float Rise = 0.3f, Wait = 1f, Fade = 0.3f;

    private static MessageSender Build(int holders)
    {
        var canvas = new SceneObject("ToastCanvas", rect: true).AddComponent<Canvas>();
        var rects = new List<RectTransform>();
        for (int i = 0; i < holders; i++)
        {
            var holder = new SceneObject("Toast" + i, canvas.Transform, active: false, rect: true);
            // The half-transparent background shows whether fading scales a graphic's own alpha or
            // overwrites it.
            holder.AddComponent<Image>(img => img.Color = new Color(0f, 0f, 0f, 0.5f));
            holder.AddComponent<AlphaGroup>(g => g.includeSelf = true);
            new SceneObject("Label", holder.Transform, rect: true).AddComponent<Text>();
            rects.Add(holder.RectTransform!);
        }
        return new SceneObject("MessageSender").AddComponent<MessageSender>(m =>
        {
            m.messageHolders = rects;
            m.scaleUpDuration = Rise;
            m.waitTime = Wait;
            m.alphaDuration = Fade;
            m.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
    }

    /// <summary>
    /// Holders start inactive, and without includeInactive their label would not be found.
    /// </summary>
    private static Text Label(RectTransform holder) => holder.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;

    [Fact]
    public void A_toast_rises_stays_opaque_through_the_wait_fades_and_goes_off_in_real_time()
    {
        using var fx = new FrameworkFixture();
        var sender = Build(1);
        var holder = sender.messageHolders[0];
        var image = holder.SceneObject.GetComponent<Image>()!;
        // With scaled time stopped, the toast can only move if it runs on real time.
        Time.TimeScale = 0f;

        Singleton<MessageSender>.Instance!.SpawnMessage("Ad Is Not Ready");
        Assert.True(holder.SceneObject.ActiveSelf);
        Assert.Equal("Ad Is Not Ready", Label(holder).Value);

        fx.Loop.Run(Rise + 0.05f);
        Assert.InRange(holder.AnchoredPosition.Y, 0.85f * 480f, 480f);
        Assert.InRange(holder.LocalScale.X, 0.85f, 1f);
        // The clock is at 1.25 seconds, just before the fade starts at 1.3, so both graphics must
        // still have their base alpha.
        fx.Loop.Run(Wait - 0.1f);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.Equal(1f, Label(holder).Color.A, 4);

        // At 1.5 seconds the toast is 0.2 seconds into its fade, so the image lies between 0 and
        // its base of 0.5.
        fx.Loop.Run(0.1f + Fade / 2f);
        Assert.InRange(image.Color.A, 0.05f, 0.45f);
        fx.Loop.Run(Fade);
        Assert.False(holder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Holders_are_used_in_turn_and_a_busy_holder_restarts_with_the_new_text()
    {
        using var fx = new FrameworkFixture();
        var sender = Build(2);
        var (first, second) = (sender.messageHolders[0], sender.messageHolders[1]);

        sender.SpawnMessage("one");
        fx.Loop.Run(0.1f);
        sender.SpawnMessage("two");
        fx.Loop.Run(0.1f);
        var secondBefore = second.AnchoredPosition;
        // With two holders the third message goes back to the first, which is still rising. It
        // starts over from scale zero, the cursor moves on to index 1, and the second toast goes
        // on undisturbed.
        sender.SpawnMessage("three");

        Assert.Equal("three", Label(first).Value);
        Assert.Equal(Vector3.Zero, first.LocalScale);
        Assert.Equal("two", Label(second).Value);
        Assert.Equal(1, sender.cursor);
        fx.Loop.Run(0.05f);
        Assert.True(second.AnchoredPosition.Y > secondBefore.Y);

        // The clock reaches 1.7 seconds. The second toast began at 0.1 and is over, while the
        // first was restarted at 0.2 and lasts until 1.8.
        fx.Loop.Run(Rise + Wait + Fade - 0.15f);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.True(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_alpha_group_scales_each_graphic_from_its_base_alpha()
    {
        using var fx = new FrameworkFixture();
        var root = new SceneObject("Group", rect: true);
        var own = root.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f, 0.5f));
        var group = root.AddComponent<AlphaGroup>(g => g.includeSelf = true);
        // This child is inactive and was created after the group, and it must still be faded.
        var hidden = new SceneObject("Hidden", root.Transform, active: false, rect: true).AddComponent<Image>();
        var excluded = new SceneObject("Excluded", root.Transform, rect: true).AddComponent<Image>();
        group.excludeList.Add(excluded);

        group.SetAlpha(0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), own.Color);
        Assert.Equal(0.5f, hidden.Color.A);
        Assert.Equal(1f, excluded.Color.A);

        // Going back to 1 gives 0.5 again, so each call scales the remembered base alpha and not
        // the 0.25 left by the call before.
        group.SetAlpha(1f);
        Assert.Equal(0.5f, own.Color.A);

        // A removed graphic keeps the alpha it has at that moment, here 1, and ignores later
        // calls.
        group.Remove(hidden);
        group.SetAlpha(0f);
        Assert.Equal(1f, hidden.Color.A);
        Assert.Equal(0f, own.Color.A);
    }

    [Fact]
    public void Without_include_self_the_groups_own_graphic_is_left_alone()
    {
        using var fx = new FrameworkFixture();
        var root = new SceneObject("Group", rect: true);
        var own = root.AddComponent<Image>();
        var group = root.AddComponent<AlphaGroup>();
        var child = new SceneObject("Child", root.Transform, rect: true).AddComponent<Text>();

        group.SetAlpha(0f);

        Assert.Equal(1f, own.Color.A);
        Assert.Equal(0f, child.Color.A);
    }
}
