/*
 * Checks the pooler that hands out floating texts by kind, moves them along a curve and takes them
 * back when their time is over. Each test opens a FrameworkFixture, builds a pooler from one or
 * two kinds, asks for texts and runs the loop, since that is what moves and ends them. The helpers
 * at the bottom build the kinds and the pooler, and all kinds share one template.
 */
using System.Numerics;
using _Main.Utilities.FloatingText;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.FloatingText;

// The test namespace Zorbin.Game.Tests.Framework.FloatingText would hide the game's FloatingText behind the plain name.
using FloatingText = _Main.Utilities.FloatingText.FloatingText;

public class FloatingTextPoolerTests
{
    /// <summary>
    /// Builds the smallest object a text needs: a canvas group on the object itself and a label on
    /// a child. Both are assigned to the FloatingText fields by hand, as the tests read the label
    /// and the alpha through them.
    /// </summary>
    private static readonly Template TextTemplate = new("GateText", parent =>
    {
        var obj = new SceneObject("GateText", parent, rect: true);
        var group = obj.AddComponent<CanvasGroup>();
        var label = new SceneObject("Label", obj.Transform, rect: true).AddComponent<Text>();
        obj.AddComponent<FloatingText>(t =>
        {
            t.canvasGroup = group;
            t.text = label;
        });
        return obj;
    });

    /// <summary>
    /// The expected heights are the elapsed share of the 1 second life times the offset of 2, so
    /// 0.25 seconds gives 0.5. This relies on the kind's default curve being linear.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.5f)]
    public void A_text_follows_its_kinds_curve_in_game_time(float seconds, float height)
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 1f, new Vector3(0f, 2f, 0f)));

        var text = pooler.GetFloatingText("Gate", Vector3.Zero, "+5")!;
        world.Loop.Run(seconds);

        Assert.Equal(height, text.Transform.Position.Y, 2);
        Assert.Equal("+5", text.text!.Value);
    }

    [Fact]
    public void A_text_is_back_in_store_once_its_life_is_over_and_comes_out_fresh()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 1f, new Vector3(0f, 2f, 0f)));
        var text = pooler.GetFloatingText("Gate", Vector3.Zero, "+5")!;
        // Changed here so that the alpha of 1 checked below can come only from a reset, not from a
        // value left untouched.
        text.canvasGroup!.Alpha = 0.3f;

        world.Loop.Run(1f);

        Assert.False(text.SceneObject.ActiveSelf);
        Assert.Empty(pooler.ActiveTexts);
        // A stored text keeps its end position; placing it again is left to the next request.
        AssertClose(new Vector3(0f, 2f, 0f), text.Transform.Position);
        Assert.Equal(1f, text.canvasGroup.Alpha);

        var again = pooler.GetFloatingText("Gate", new Vector3(5f, 0f, 0f), "x2")!;
        world.Loop.Step(1f / 60f);
        Assert.Same(text, again);
        Assert.Equal("x2", again.text!.Value);
        // The reused text starts its life anew: one step of 1/60 second over an offset of 2 gives
        // 2/60. Elapsed time or height carried over from the first use would show here.
        Assert.Equal(2f / 60f, again.Transform.Position.Y, 3);
    }

    [Fact]
    public void At_time_scale_zero_a_text_neither_moves_nor_goes()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 1f, new Vector3(0f, 2f, 0f)));
        var text = pooler.GetFloatingText("Gate", new Vector3(1f, 0f, 0f), "+1")!;

        Time.TimeScale = 0f;
        // Three seconds is three times the text's life, so it would have moved and gone if the
        // pooler counted unscaled time.
        world.Loop.Run(3f);

        Assert.Equal(new Vector3(1f, 0f, 0f), text.Transform.Position);
        Assert.Contains(text, pooler.ActiveTexts);
    }

    [Fact]
    public void Texts_running_out_together_all_go_in_that_frame_and_the_rest_keep_moving()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 0.5f, Vector3.UnitY), Kind("Damage", 2f, Vector3.UnitY));
        var short1 = pooler.GetFloatingText("Gate", Vector3.Zero, "a")!;
        var longer = pooler.GetFloatingText("Damage", Vector3.Zero, "b")!;
        var short2 = pooler.GetFloatingText("Gate", Vector3.Zero, "c")!;
        // This text directly follows another short one in the order of requests. A pass that
        // removed entries while walking forward by index would skip such a neighbour and leave it
        // for the next frame.
        var short3 = pooler.GetFloatingText("Gate", Vector3.Zero, "d")!;

        world.Loop.Run(0.5f);

        Assert.Equal(new[] { longer }, pooler.ActiveTexts);
        Assert.All(new[] { short1, short2, short3 }, t => Assert.False(t.SceneObject.ActiveSelf));
        world.Loop.Run(0.5f);
        // One second of a two-second life has passed in all, so the longer text is halfway along
        // its offset of 1.
        Assert.Equal(0.5f, longer.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.5f, 2f)]
    public void A_curve_beyond_zero_to_one_holds_the_text_at_the_start_or_the_end(float seconds, float height)
    {
        using var world = new FrameworkFixture();
        var kind = Kind("Gate", 1f, new Vector3(0f, 2f, 0f));
        // The curve is flat at -1 up to 0.2 and flat at 3 from 0.4. Held to 0 and 1, those values
        // give heights of 0 and 2; without the limit they would give -2 and 6.
        kind.floatingTextPoolItemInfo.moveCurve = new AnimationCurve(new Keyframe(0f, -1f), new Keyframe(0.2f, -1f), new Keyframe(0.4f, 3f), new Keyframe(1f, 3f));
        var pooler = MakePooler(kind);

        var text = pooler.GetFloatingText("Gate", Vector3.Zero, "!")!;
        world.Loop.Run(seconds);

        Assert.Equal(height, text.Transform.Position.Y, 3);
    }

    /// <summary>
    /// With a length of 0 there is no share of elapsed time to work out, so the text must go
    /// straight to its end position and back into store in the first step.
    /// </summary>
    [Fact]
    public void A_kind_without_a_length_finishes_at_its_first_pass()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Flash", 0f, new Vector3(0f, 2f, 0f)));

        var text = pooler.GetFloatingText("Flash", Vector3.Zero, "!")!;
        world.Loop.Step(1f / 60f);

        Assert.Empty(pooler.ActiveTexts);
        Assert.Equal(new Vector3(0f, 2f, 0f), text.Transform.Position);
    }

    [Fact]
    public void An_unknown_kind_logs_an_error_and_gives_nothing()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 1f, Vector3.UnitY));

        // Kind names are matched with exact case, so "gate" does not find "Gate". The caller gets
        // null and a logged error, not an exception, and must be ready for the null.
        Assert.Null(pooler.GetFloatingText("gate", Vector3.Zero, "+1"));

        Assert.Equal(new[] { "There is no floating text kind named \"gate\"." }, world.Messages(LogType.Error));
        Assert.Empty(pooler.ActiveTexts);
    }

    [Fact]
    public void A_text_under_a_caller_parent_moves_in_world_space()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(Kind("Gate", 1f, new Vector3(0f, 2f, 0f)));
        var parent = new SceneObject("Gate").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);

        // The position is a world position even with a parent. Read as a local one it would put
        // the text at X 20, since the parent stands at X 10. Half the life then adds 1 to the
        // starting height of 1.
        var text = pooler.GetFloatingText("Gate", new Vector3(10f, 1f, 0f), parent, "+3")!;
        world.Loop.Run(0.5f);

        Assert.Same(parent, text.Transform.Parent);
        AssertClose(new Vector3(10f, 2f, 0f), text.Transform.Position);
    }

    /// <summary>
    /// Allows for the small float error left by summing many frame steps.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Describes a kind whose texts travel by the given offset over the given number of seconds.
    /// The curve is left at its default, so tests that need another one replace it before making
    /// the pooler. Three texts of one kind alive at once, as in the test of texts ending together,
    /// go past the soft cap of 2 but stay within the hard cap of 4.
    /// </summary>
    private static FloatingTextPoolItem Kind(string name, float duration, Vector3 offset) => new()
    {
        softCap = 2,
        hardCap = 4,
        floatingTextPoolItemInfo = new FloatingTextPoolItemInfo
        {
            poolItemName = name,
            floatingTextTemplate = TextTemplate,
            duration = duration,
            targetAdditionalPos = offset,
        },
    };

    /// <summary>
    /// The kinds are assigned inside the AddComponent callback, so the pooler already has them when
    /// it is returned and can be asked for a text straight away.
    /// </summary>
    private static FloatingTextPooler MakePooler(params FloatingTextPoolItem[] items) =>
        new SceneObject("FloatingTexts").AddComponent<FloatingTextPooler>(p => p.floatingTextPoolItems = items);
}
