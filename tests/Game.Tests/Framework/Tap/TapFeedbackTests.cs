/*
 * Drives the tap feedback controller and the hand cursor in a small world without the game scene.
 * MakeController builds a controller around the Ripple template, and the tests then start ripples
 * either by a press on the fixture's input or by calling PlayParticle directly. The ten ripples
 * are reused in turn through particleQueue, while particleList keeps a fixed order that the tests
 * index into.
 */
using System.Numerics;
using KX.Tundal;
using KX.Tundal.SceneManagement;
using KX.Tundal.UI.TapFeedback;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Tap;

public class TapFeedbackTests
{
    /// <summary>
    /// The factory creates a new Material on each call, so ripples built from it do not share one.
    /// The object starts inactive because an active ripple counts as playing.
    /// </summary>
    private static readonly Template Ripple = new("Ripple", parent =>
    {
        var obj = new SceneObject("Ripple", parent, active: false, rect: true);
        obj.AddComponent<RawImage>(r => r.Material = new Material(Color.White, "Ring"));
        obj.AddComponent<TapFeedback>();
        return obj;
    });

    [Fact]
    public void A_press_ripples_along_the_curve_and_the_ripple_goes_out_when_done()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();

        world.Input.Press(300f, 400f);
        world.Loop.Run(0.5f);

        var ripple = controller.particleList[0];
        Assert.True(ripple.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(300f, 400f, 0f), ripple.Transform.Position);
        // The ripple lasts about one second, so half a second gives _R near 0.5, compared to one
        // decimal. The next 0.6 seconds take it past the end.
        Assert.Equal(0.5f, ripple.Material.GetFloat("_R"), 1);
        Assert.Equal(Color.FromBytes(255, 128, 0), ripple.Material.Color);

        world.Loop.Run(0.6f);
        Assert.False(ripple.SceneObject.ActiveSelf);
        Assert.Equal(0f, ripple.Material.GetFloat("_R"));
        Assert.All(controller.particleList.Skip(1), r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Ten_ripples_with_their_own_materials_and_the_eleventh_press_reuses_the_first()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        var first = controller.particleList[0];

        // No frame runs between these calls, so all ten ripples are still busy at the eleventh.
        // With i = 10 that call lands at x = 100 on the first ripple, which leaves the second at
        // the head of the queue.
        for (int i = 0; i < 11; i++) controller.PlayParticle(new Vector3(i * 10f, 0f, 0f));

        Assert.Equal(10, controller.particleList.Count);
        Assert.Equal(10, controller.particleList.Select(r => r.Material).Distinct().Count());
        Assert.Equal(new Vector3(100f, 0f, 0f), first.Transform.Position);
        Assert.Same(controller.particleList[1], controller.particleQueue.Peek());
        // The restarted ripple runs two passes on one clock, so it is over in about half the time.
        world.Loop.Run(0.55f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(controller.particleList[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_during_a_framework_level_plays_nothing()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        // LevelManager is used through static calls, so the level is ended in the finally block
        // even if the press or the loop throws. A ripple started 0.1 seconds earlier would still
        // be active at the check below.
        LevelManager.StartLevel();
        try
        {
            world.Input.Press(300f, 400f);
            world.Loop.Run(0.1f);
        }
        finally
        {
            LevelManager.InitLevelComplete();
        }

        Assert.All(controller.particleList, r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Updating_the_particles_resizes_all_ten()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();

        controller.size = 120f;
        controller.UpdateParticles();

        Assert.All(controller.particleList, r => Assert.Equal(new Vector2(120f, 120f), r.SceneObject.RectTransform!.SizeDelta));
    }

    [Fact]
    public void The_hand_shrinks_while_pressed_and_comes_back_on_release()
    {
        using var world = new FrameworkFixture();
        var hand = new SceneObject("Hand", rect: true).AddComponent<HandInputController>();

        world.Input.Press(10f, 10f);
        world.Loop.Run(0.3f);
        Assert.Equal(new Vector3(0.75f), hand.Transform.LocalScale);

        // The second press comes 0.1 seconds into the way back and lasts one frame, so shrinking
        // and growing interrupt each other. The hand must still end at full scale and not stick at
        // a size in between.
        world.Input.Release();
        world.Loop.Run(0.1f);
        world.Input.Press(10f, 10f);
        world.Loop.Step(1f / 60f);
        world.Input.Release();
        world.Loop.Run(0.3f);
        Assert.Equal(new Vector3(1f), hand.Transform.LocalScale);
    }

    /// <summary>
    /// The tests read particleList before any frame has run, so the template and the colour are set
    /// in the AddComponent callback and not after it returns.
    /// </summary>
    private static TapFeedbackController MakeController() =>
        new SceneObject("TapFeedback", rect: true).AddComponent<TapFeedbackController>(c =>
        {
            c.particleTemplate = Ripple;
            c.particleColor = Color.FromBytes(255, 128, 0);
        });
}
