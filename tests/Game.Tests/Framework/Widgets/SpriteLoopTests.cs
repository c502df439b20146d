/*
 * Drives three sprite animators, `NotificationUi`, `ShineAnimHelper` and `MatchShine`, frame by
 * frame on a fixture's loop and compares the sprite id on an `Image` after a known number of
 * frames. Each test builds its own scene objects once the fixture exists, fills the component's
 * fields in the `AddComponent` callback, then moves time only through `world.Loop`. `MakeBadge`
 * does that set-up for the badge tests, while the shine tests build theirs inline.
 */
using _Main.Scripts.UI;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Widgets;

public class SpriteLoopTests
{
    /// <summary>
    /// A frame of 0.1 s is longer than the 0.05 s sprite time used below, yet the expected sprites
    /// advance by one per frame, not two. Changing either number changes the expected ids.
    /// </summary>
    private const float Step = 0.1f;
    private static readonly string[] Frames = { "f0", "f1", "f2", "f3", "f4" };

    [Fact]
    public void A_badge_on_a_hidden_page_is_not_shown()
    {
        using var world = new FrameworkFixture();
        var page = new SceneObject("Page", active: false);
        var badge = MakeBadge(page.Transform, out var holder, out _);

        badge.Show();

        // The holder must stay off and no coroutine may be recorded, because the badge's page is
        // inactive when `Show` is called.
        Assert.False(holder.ActiveSelf);
        Assert.False(badge.isStarting);
        Assert.Null(badge.m_CorotineAnim);
    }

    [Fact]
    public void Showing_twice_runs_one_loop_and_a_hidden_badge_resumes_at_its_frame()
    {
        using var world = new FrameworkFixture();
        var badge = MakeBadge(null, out var holder, out var image);

        badge.Show();
        badge.Show();
        world.Loop.RunFrames(3, Step);
        // `f0` plus three frames gives `f3`. A second loop started by the repeated `Show` would
        // push the sprite further than that.
        Assert.Equal("f3", image.SpriteId);

        badge.Hide();
        Assert.False(holder.ActiveSelf);
        world.Loop.RunFrames(4, Step);
        Assert.Equal("f3", image.SpriteId);

        badge.Show();
        Assert.True(holder.ActiveSelf);
        Assert.Equal("f3", image.SpriteId);
        world.Loop.RunFrames(2, Step);
        // From `f3`, two frames go to `f4` and then wrap to `f0`, so the four hidden frames
        // counted for nothing.
        Assert.Equal("f0", image.SpriteId);
    }

    [Fact]
    public void A_shine_that_does_not_loop_stops_on_its_last_frame_and_stopping_puts_the_first_back()
    {
        using var world = new FrameworkFixture();
        var image = new SceneObject("Button", rect: true).AddComponent<Image>();
        var shine = image.SceneObject.AddComponent<ShineAnimHelper>(s =>
        {
            s.m_Image = image;
            s.m_SpriteArray = Frames;
            s.speed = 0.05f;
        });

        var seen = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            // The sprite is read after each step, so the first entry is what one frame leaves:
            // still `f0`. The fifth frame reaches `f4`, and the remaining three must not wrap.
            world.Loop.Step(Step);
            seen.Add(image.SpriteId);
        }

        Assert.Equal(new[] { "f0", "f1", "f2", "f3", "f4", "f4", "f4", "f4" }, seen);
        shine.StopShine();
        Assert.Equal("f0", image.SpriteId);
    }

    [Fact]
    public void A_waiting_shine_starts_when_its_owner_starts_it_and_loops_after_its_pause()
    {
        using var world = new FrameworkFixture();
        var image = new SceneObject("Button", rect: true).AddComponent<Image>();
        var shine = image.SceneObject.AddComponent<ShineAnimHelper>(s =>
        {
            s.m_Image = image;
            s.m_SpriteArray = new[] { "a", "b" };
            s.speed = 0.05f;
            s.delay = 0.25f;
            s.isLoop = true;
            s.isManuelStart = true;
        });
        // With `isManuelStart` set, frames alone must not touch the image, so its sprite id is
        // still null.
        world.Loop.RunFrames(3, Step);
        Assert.Null(image.SpriteId);

        shine.StartShine();
        Assert.Equal("a", image.SpriteId);
        world.Loop.RunFrames(2, Step);
        Assert.Equal("b", image.SpriteId);
        world.Loop.RunFrames(2, Step);
        Assert.Equal("b", image.SpriteId);
        // The 0.25 s pause needs three frames of 0.1 s. The last sprite therefore holds through
        // the fourth frame after the start, and `a` returns on the fifth.
        world.Loop.RunFrames(1, Step);
        Assert.Equal("a", image.SpriteId);
    }

    [Fact]
    public void At_time_scale_zero_only_the_real_time_shine_keeps_going()
    {
        using var world = new FrameworkFixture();
        var badge = MakeBadge(null, out _, out var badgeImage);
        var shineImage = new SceneObject("Button", rect: true).AddComponent<Image>();
        shineImage.SceneObject.AddComponent<ShineAnimHelper>(s =>
        {
            s.m_Image = shineImage;
            s.m_SpriteArray = Frames;
            s.speed = 0.05f;
        });
        var matchImage = new SceneObject("Match", rect: true).AddComponent<Image>();
        matchImage.SceneObject.AddComponent<MatchShine>(s =>
        {
            s.m_Image = matchImage;
            s.m_SpriteArray = Frames;
            s.m_Speed = 0.05f;
        });
        badge.Show();

        // Time stops only after `Show`, so both scaled loops already display `f0` and must stay
        // there. The shine shows `f0` on its first frame and so reaches `f2` on the third.
        Time.TimeScale = 0f;
        world.Loop.RunFrames(3, Step);

        Assert.Equal("f0", badgeImage.SpriteId);
        Assert.Equal("f0", matchImage.SpriteId);
        Assert.Equal("f2", shineImage.SpriteId);
    }

    [Fact]
    public void The_match_shine_pauses_after_its_last_frame_and_while_its_object_is_off()
    {
        using var world = new FrameworkFixture();
        var image = new SceneObject("Match", rect: true).AddComponent<Image>();
        image.SceneObject.AddComponent<MatchShine>(s =>
        {
            s.m_Image = image;
            s.m_SpriteArray = new[] { "a", "b" };
            s.m_Speed = 0.05f;
            s.delay = 0.25f;
        });

        // One frame is enough for `b` here, whereas `ShineAnimHelper` still shows its first sprite
        // after one frame.
        world.Loop.RunFrames(1, Step);
        Assert.Equal("b", image.SpriteId);
        world.Loop.RunFrames(3, Step);
        Assert.Equal("b", image.SpriteId);
        world.Loop.RunFrames(1, Step);
        Assert.Equal("a", image.SpriteId);

        image.SceneObject.SetActive(false);
        world.Loop.RunFrames(5, Step);
        image.SceneObject.SetActive(true);
        Assert.Equal("a", image.SpriteId);
    }

    /// <summary>
    /// The component sits on the button and not on the dot it switches, so hiding the holder leaves
    /// the badge's own object active. The dot starts inactive, and a null parent gives the button
    /// no parent.
    /// </summary>
    private static NotificationUi MakeBadge(Transform? parent, out SceneObject holder, out Image image)
    {
        var button = new SceneObject("Button", parent, rect: true);
        var dot = new SceneObject("Dot", button.Transform, active: false, rect: true);
        var dotImage = dot.AddComponent<Image>();
        // The callback below uses the locals because a lambda cannot capture `out` parameters.
        holder = dot;
        image = dotImage;
        return button.AddComponent<NotificationUi>(n =>
        {
            n.holder = dot;
            n.m_Image = dotImage;
            n.m_SpriteArray = Frames;
            n.m_Speed = 0.05f;
        });
    }
}
