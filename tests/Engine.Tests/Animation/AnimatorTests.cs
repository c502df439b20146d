/*
 * Drives an Animator through a small controller with a GameLoop stepped by hand, and checks its
 * states, cross-fades, events, speeds, layers and resets. Runner builds the controller, and Build
 * puts it on an object beside an EventLog that hears the clip events. Tests set parameters or call
 * Play and CrossFade between steps; parameter changes take effect on the next step, when
 * transitions are evaluated. Expected numbers follow from counting steps of an eighth of a second,
 * so changing a clip length or transition in Runner shifts them in several tests.
 */
namespace Zorbin.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Steps of an eighth of a second add up exactly, so clip times land on frames.</summary>
    private const float Eighth = 0.125f;

    private sealed class EventLog : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// The frame number goes in with the name, so a test can check when an event fired as well
        /// as its order. The first step after a new GameLoop is frame 1.
        /// </summary>
        public void OnAnimationEvent(string name) => Heard.Add($"{name}@{Time.FrameCount}");
    }

    /// <summary>Idle (1 s loop) and Run (0.5 s loop) on the base layer, Shoot (0.5 s once) from any state; Walk and Death on an upper layer.</summary>
    private static AnimatorController Runner()
    {
        var c = new AnimatorController("runner")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Shoot", AnimatorParameterType.Trigger)
            .AddParameter("Defeat", AnimatorParameterType.Bool)
            .AddParameter("Result", AnimatorParameterType.Int);
        c.AddState("Idle", 1f, pose: AnimationPose.Idle);
        c.AddState("Run", 0.5f, pose: AnimationPose.Run).AddEvent(0.25f, "Step");
        c.AddState("Shoot", 0.5f, loop: false, pose: AnimationPose.Shoot).AddEvent(0f, "ShootStart").AddEvent(0.25f, "Release");
        c.AddState("Win", 1f, loop: false, pose: AnimationPose.Win);
        c.AddState("Lose", 1f, loop: false, pose: AnimationPose.Lose);
        // A null source means any state. The duration is a share of the source clip, not seconds:
        // 0.25 of Idle's 1 s is two steps.
        c.AddTransition(null, "Shoot", 0.25f).When("Shoot", AnimatorConditionMode.If);
        // Has no condition: it starts once Shoot has played through, and its 0.5 share of a 0.5 s
        // clip is again two steps.
        c.AddTransition("Shoot", "Run", 0.5f).AfterExitTime(1f);
        c.AddTransition("Idle", "Run", 0f).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        c.AddTransition("Run", "Idle", 0f).When("Speed", AnimatorConditionMode.Less, 0.1f);
        c.AddTransition("Idle", "Lose", 0f).When("Defeat", AnimatorConditionMode.If);
        c.AddTransition("Idle", "Win", 0f).When("Result", AnimatorConditionMode.Equals, 1f);
        // The layer must exist before states are added to it with layer: 1. Its 0.5 is the
        // starting weight, which a reset brings back.
        c.AddLayer("Upper", 0.5f);
        // No pose is given, and the tests below read this state's pose as Idle.
        c.AddState("Empty", 1f, layer: 1);
        c.AddState("Walk", 1f, pose: AnimationPose.Walk, layer: 1);
        c.AddState("Death", 1f, loop: false, pose: AnimationPose.Death, layer: 1);
        return c;
    }

    private static (GameLoop Loop, Animator Animator, EventLog Events) Build()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("runner");
        var animator = obj.AddComponent<Animator>(a => a.Controller = Runner());
        var events = obj.AddComponent<EventLog>();
        return (loop, animator, events);
    }

    [Fact]
    public void Trigger_cross_fades_over_a_share_of_the_source_then_exit_time_moves_on()
    {
        var (loop, animator, _) = Build();
        loop.RunFrames(2, Eighth);
        animator.SetTrigger("Shoot");
        // A trigger reads as true until a transition uses it up, which the next step does.
        Assert.True(animator.GetBool("Shoot"));
        loop.Step(Eighth);
        Assert.True(animator.IsInTransition());
        Assert.False(animator.GetBool("Shoot"));
        Assert.Equal("Shoot", animator.GetNextAnimatorStateInfo().Name);

        // A quarter of Idle's 1 s: two eighths.
        loop.Step(Eighth);
        var pose = animator.GetPose();
        // The step that started the fade left the blend at 0; this one adds 0.125 s of 0.25 s,
        // hence 0.5.
        Assert.Equal((AnimationPose.Idle, AnimationPose.Shoot, 0.5f), (pose.Pose, pose.NextPose, pose.Blend));
        loop.Step(Eighth);
        Assert.False(animator.IsInTransition());
        // Shoot's clip ran during the fade too: two eighths of its 0.5 s is a normalized time of
        // 0.5.
        Assert.Equal(new AnimatorStateInfo("Shoot", 0.5f, 0.5f, 1f, false, AnimationPose.Shoot), animator.GetCurrentAnimatorStateInfo());

        loop.RunFrames(2, Eighth);
        // Two more steps bring Shoot to 0.5 s, the exit time, so the fade to Run begins and the
        // clip that does not loop is held at phase 1.
        Assert.True(animator.IsInTransition());
        Assert.Equal("Run", animator.GetNextAnimatorStateInfo().Name);
        Assert.Equal(1f, animator.GetPose().Phase);
        loop.RunFrames(2, Eighth);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo().Name);
    }

    /// <summary>
    /// The rows with Speed 0.1 and Result 2 stay in Idle: Greater is strict, and Equals wants
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData("Speed", 0.5f, "Run")]
    [InlineData("Speed", 0.1f, "Idle")]
    [InlineData("Defeat", 1f, "Lose")]
    [InlineData("Result", 1f, "Win")]
    [InlineData("Result", 2f, "Idle")]
    public void Parameters_pick_the_transition(string parameter, float value, string expected)
    {
        var (loop, animator, _) = Build();
        switch (parameter)
        {
            case "Speed": animator.SetFloat(parameter, value); break;
            case "Defeat": animator.SetBool(parameter, value != 0f); break;
            default: animator.SetInteger(parameter, (int)value); break;
        }
        // These transitions have zero length, so no fade is left to wait for after two steps.
        loop.RunFrames(2, Eighth);
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Events_fire_at_their_clip_times_on_every_loop()
    {
        var (loop, animator, events) = Build();
        animator.Play("Shoot");
        loop.RunFrames(3, Eighth);
        // An event at time 0 is not lost to Play: it fires on the first step after it. Release, at
        // 0.25 s, comes on the second.
        Assert.Equal(new[] { "ShootStart@1", "Release@2" }, events.Heard);

        events.Heard.Clear();
        animator.Play("Run");
        // Without this, Speed would be below 0.1 and Run would go back to Idle.
        animator.SetFloat("Speed", 1f);
        loop.RunFrames(12, Eighth);
        // Play came after frame 3, so frame 5 is the first to reach 0.25 s. The loop of 0.5 s is
        // four steps, which gives 9 and 13.
        Assert.Equal(new[] { "Step@5", "Step@9", "Step@13" }, events.Heard);
    }

    [Fact]
    public void Speeds_scale_clip_time_and_a_paused_animator_holds()
    {
        var (loop, animator, _) = Build();
        animator.Controller!.Layers[0].States[0].Speed = 2f;
        loop.RunFrames(2, Eighth);
        // Two steps of 0.125 s at state speed 2 are 0.5 s of Idle's 1 s clip.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        animator.Speed = 0.5f;
        loop.RunFrames(2, Eighth);
        // The animator's speed multiplies the state's: 0.25 s x 2 x 0.5 adds 0.25.
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        Time.TimeScale = 0f;
        loop.RunFrames(4, Eighth);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);
        Assert.Equal(0.75f, animator.GetPose().Phase);
    }

    [Fact]
    public void Upper_layer_cross_fades_on_its_own_with_its_weight()
    {
        var (loop, animator, _) = Build();
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        animator.CrossFade("Walk", 0.5f, layer: 1);
        loop.Step(Eighth);
        loop.Step(Eighth);
        var upper = animator.GetPose(1);
        // A fade asked for by CrossFade counts from the first step after the call, so two steps
        // are 0.25 s of the 0.5 s fade. The base layer stays in Idle meanwhile.
        Assert.Equal((AnimationPose.Idle, AnimationPose.Walk, 0.5f, 0.5f), (upper.Pose, upper.NextPose, upper.Blend, upper.LayerWeight));
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        animator.CrossFade("Death", 0f, layer: 1);
        animator.SetLayerWeight(1, 1f);
        // No step is run in between: a cross-fade of zero length and a new layer weight show in
        // the pose at once.
        Assert.Equal(AnimationPose.Death, animator.GetPose(1).Dominant);
        Assert.Equal(1f, animator.GetPose(1).LayerWeight);
    }

    [Fact]
    public void Disabling_resets_states_and_parameters_unless_kept()
    {
        var (loop, animator, _) = Build();
        animator.SetFloat("Speed", 1f);
        loop.RunFrames(2, Eighth);
        Assert.Equal("Run", animator.GetCurrentAnimatorStateInfo().Name);
        // Mid-fade on the upper layer, with its weight changed: none of it may outlive the reset.
        animator.CrossFade("Walk", 0.5f, layer: 1);
        animator.SetLayerWeight(1, 1f);
        loop.Step(Eighth);
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(0f, animator.GetFloat("Speed"));
        var upper = animator.GetPose(1);
        // With no fade running, NextPose reads as Idle and Blend as 0. The weight is back at the
        // controller's 0.5.
        Assert.Equal((AnimationPose.Idle, 0f, 0.5f), (upper.NextPose, upper.Blend, upper.LayerWeight));

        // Bound again into its own arrays: enabling anew makes nothing.
        animator.Enabled = false;
        // Measured from after the disabling, so only the enabling counts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Enabled = true;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        animator.KeepStateOnDisable = true;
        animator.Play("Win");
        animator.Enabled = false;
        animator.Enabled = true;
        // With KeepStateOnDisable the state outlives the same off and on that reset it above.
        Assert.Equal("Win", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void Unknown_names_warn_and_change_nothing()
    {
        var (loop, animator, _) = Build();
        var warnings = new List<string>();
        Log.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Warning) warnings.Add(message);
        };
        animator.SetTrigger("Jump");
        // Speed exists but is a Float, so setting it as a Bool warns just as an unknown name does.
        animator.SetBool("Speed", true);
        animator.Play("Fly");
        loop.Step(Eighth);
        Assert.Equal(3, warnings.Count);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);
        // The unknown Jump was not added as a fifth parameter. Parameters keep the order they were
        // declared in, so Speed is the first.
        Assert.Equal(4, animator.ParameterCount);
        Assert.Equal(Animator.StringToHash("Speed"), animator.Parameters[0].Id);
    }
}
