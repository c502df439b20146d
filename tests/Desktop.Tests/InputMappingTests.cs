/*
 * Checks the way of a mouse click from window coordinates to a pressed button, first through a
 * whole game loop and then on PointerLatch alone. The latch queues button changes, and each
 * NextFrame call takes one of them, so a press and release between two frames still reach the game
 * as two separate states. LatchedInput joins the latch to the Letterbox mapping, which lets the
 * first test run without a window.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Desktop.Tests;

public sealed class InputMappingTests
{
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 180, 320 }, { 900, 900 }, { 500, 1500 },
    };

    /// <summary>
    /// A canvas with buttons at the corners and the centre, the way the game lays out its bars; a quick
    /// click (pressed and released between two frames) on the place each one is drawn must press it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void A_quick_click_lands_on_the_button_drawn_where_it_was_made(int width, int height)
    {
        var area = Letterbox.Fit(width, height);
        var input = new LatchedInput(area);
        var loop = new GameLoop(input);
        Log.EchoToConsole = false;
        // The screen is the letterboxed area, not the window, so button positions come out in the
        // same coordinates that Poll reports.
        Screen.Width = area.Width;
        Screen.Height = area.Height;
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var anchors = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f) };
        var clicks = new int[anchors.Length];
        var buttons = new RectTransform[anchors.Length];
        for (int i = 0; i < anchors.Length; i++)
        {
            var obj = new SceneObject($"Button{i}", canvas.Transform, rect: true);
            var rect = obj.RectTransform!;
            // Sharing one value between anchors and pivot keeps the button inside the canvas: at
            // (1, 1) its top right corner sits on the canvas's, and it extends inwards.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchors[i];
            rect.SizeDelta = new Vector2(120, 120);
            obj.AddComponent<Image>();
            // A copy for each pass, since the lambda captures the variable itself: with i, every
            // click would index by its final value, past the end of the array.
            int index = i;
            obj.AddComponent<Button>().OnClick.AddListener(() => clicks[index]++);
            buttons[i] = rect;
        }
        loop.Step(1f / 60f);

        for (int i = 0; i < buttons.Length; i++)
        {
            var centre = buttons[i].Rect.Center;
            var world = buttons[i].TransformPoint(new Vector3(centre, 0));
            // Back to window coordinates, because that is what a mouse event carries; Poll then
            // has to undo this mapping exactly for the click to land.
            var onWindow = area.ToWindow(new Vector2(world.X, world.Y));
            input.QuickClick(onWindow);
            // A quick click needs one poll for the press and one for the release; the third frame
            // finds the queue empty.
            loop.RunFrames(3);
            // Counts build up over the loop: after button 1 they must be 1, 1, 0, 0, 0, which also
            // catches a click landing on the wrong button or counting twice.
            Assert.Equal(Enumerable.Range(0, clicks.Length).Select(k => k <= i ? 1 : 0), clicks);
        }

        // On the black bars (or just outside the area when there are none) nothing is pressed.
        input.QuickClick(new Vector2(area.X - 2, area.Y + area.Height + 2));
        // Both points miss the area on both axes: the one before is left of it and below, this one
        // right of it and above, as window y grows downwards.
        input.QuickClick(new Vector2(area.X + area.Width + 2, area.Y - 2));
        // Two queued clicks make four states, so six frames use them all up before the counts are
        // read.
        loop.RunFrames(6);
        Assert.All(clicks, c => Assert.Equal(1, c));
    }

    [Fact]
    public void Press_and_release_between_two_frames_give_a_held_frame_at_the_press_then_a_released_one()
    {
        var latch = new PointerLatch();
        latch.Record(true, new Vector2(10, 20));
        latch.Record(false, new Vector2(11, 21));
        latch.Record(true, new Vector2(50, 60)); // a second quick click in the same gap
        latch.Record(false, new Vector2(50, 60));
        var cursor = new Vector2(99, 99);

        // Queued changes come out oldest first with the position each was recorded at; the cursor
        // at (99, 99) shows only in the fifth call, when none are left.
        Assert.Equal((new Vector2(10, 20), true), latch.NextFrame(cursor, buttonDown: false));
        Assert.Equal((new Vector2(11, 21), false), latch.NextFrame(cursor, false));
        Assert.Equal((new Vector2(50, 60), true), latch.NextFrame(cursor, false));
        Assert.Equal((new Vector2(50, 60), false), latch.NextFrame(cursor, false));
        Assert.Equal((cursor, false), latch.NextFrame(cursor, false));
    }

    [Fact]
    public void A_held_drag_follows_the_cursor_and_repeated_events_change_nothing()
    {
        var latch = new PointerLatch();
        latch.Record(true, new Vector2(1, 1));
        latch.Record(true, new Vector2(2, 2)); // a repeat of the press is no new press
        Assert.Equal((new Vector2(1, 1), true), latch.NextFrame(new Vector2(1, 1), true));
        // With nothing queued the live cursor and button state pass straight through, which is
        // what makes a drag move.
        Assert.Equal((new Vector2(30, 40), true), latch.NextFrame(new Vector2(30, 40), true));
        latch.Record(false, new Vector2(31, 41));
        Assert.Equal((new Vector2(31, 41), false), latch.NextFrame(new Vector2(31, 41), false));
    }

    [Fact]
    public void A_flood_of_events_keeps_the_first_ones_and_focus_loss_lets_go()
    {
        var latch = new PointerLatch();
        // Press and release alternate so that no event is a repeat, and x starts at 1 so that a
        // zero position can only be the cursor, meaning the queue is empty.
        for (int i = 0; i < 1000; i++) latch.Record(i % 2 == 0, new Vector2(i + 1, 0));
        int frames = 0;
        while (latch.NextFrame(Vector2.Zero, false) is var (at, _) && at != Vector2.Zero) frames++;
        Assert.Equal(PointerLatch.MaxPending, frames);

        latch.Record(true, new Vector2(5, 5));
        latch.NextFrame(Vector2.Zero, true);
        latch.Record(false, new Vector2(6, 6));
        // Clear must drop the waiting release as well as the held state: the next frame reports
        // the cursor at (7, 7), not the release at (6, 6).
        latch.Clear();
        Assert.False(latch.Held);
        Assert.Equal((new Vector2(7, 7), false), latch.NextFrame(new Vector2(7, 7), false));
    }

    /// <summary>The desktop input's pointer path without a window: button events into the latch, mapped to the game area.</summary>
    private sealed class LatchedInput(Letterbox area) : IInputSource
    {
        private readonly PointerLatch _latch = new();
        /// <summary>
        /// Where the last click was made, in window coordinates; the latch falls back on it once
        /// its queue is empty.
        /// </summary>
        private Vector2 _cursor;

        public void QuickClick(Vector2 window)
        {
            _cursor = window;
            _latch.Record(true, window);
            _latch.Record(false, window);
        }

        public void Poll(InputState state)
        {
            // The button is passed as up because a quick click is over before the frame starts;
            // the held state can come only from the queue.
            var (at, held) = _latch.NextFrame(_cursor, false);
            // Mapping happens after the latch, so the latch holds window coordinates throughout.
            state.PointerPosition = area.ToGameArea(at);
            state.PointerHeld = held;
        }
    }
}
