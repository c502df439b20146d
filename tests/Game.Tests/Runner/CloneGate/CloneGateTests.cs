/*
 * Checks the gate that lends the runner a clone for one stage: when it stands open, what running
 * through it grants, and that it grants this once. Two saved flags steer it, PlayerClone for the
 * owned clone and IsStageCloneClaimed for the stage's claim, so tests set them before the scene is
 * built. Tests that need the runner to move use StartRun and wait for IsTriggered, then read the
 * clone count, the flags and how often OnOneStageDoubleTrouble was raised.
 */
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.CloneGate;

// The test namespace Zorbin.Game.Tests.Runner.CloneGate would hide the game's CloneGate behind the plain name.
using CloneGate = global::CloneGate;

public class CloneGateTests : RunnerFixture
{
    private static CloneGateData CloneGateAt(float z) => new() { z = z };

    /// <summary>
    /// Searched anew on each access, so it follows the scene that is open at that moment and needs
    /// one that holds a gate.
    /// </summary>
    private static CloneGate Gate => SceneObject.FindFirstObjectOfType<CloneGate>()!;

    /// <summary>
    /// Open needs both halves: the open model is shown and every closed part is hidden.
    /// </summary>
    private static bool Open(CloneGate gate) => gate.gate!.ActiveSelf && gate.closeCloneGateObjects.All(o => !o.ActiveSelf);

    /// <summary>
    /// Passing true includes inactive objects, so a hidden clone would be counted as well.
    /// </summary>
    private static int Clones() => Runner.SceneObject.GetComponentsInChildren<RunnerClonePlayer>(true).Count;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_gate_stands_open_only_while_the_clone_is_owned_or_claimed(bool owned, bool claimed, bool open)
    {
        PlayerPrefKeys.PlayerClone = owned;
        PlayerPrefKeys.IsStageCloneClaimed = claimed;
        OpenScene(Level(60f, CloneGateAt(20f)));

        Assert.Equal(open, Gate.gate!.ActiveSelf);
        Assert.Equal(!open, Gate.closeCloneGateObjects.All(o => o.ActiveSelf));
    }

    [Fact]
    public void Buying_the_clone_during_the_scene_opens_the_gate_at_once()
    {
        OpenScene(Level(60f, CloneGateAt(20f)));
        Assert.False(Open(Gate));

        // The flag is set before the event is raised, so a listener that reads it already sees the
        // purchase.
        PlayerPrefKeys.PlayerClone = true;
        Codes.OnDoubleTroubleIAPBought?.Invoke();

        Assert.True(Open(Gate));
    }

    [Fact]
    public void Running_through_brings_the_clone_for_this_stage_only()
    {
        int raised = 0;
        StartRun(Level(60f, CloneGateAt(6f)));
        Codes.OnOneStageDoubleTrouble += () => raised++;
        Assert.Equal(0, Clones());

        Assert.True(Loop.RunUntil(() => Gate.IsTriggered, 5f));
        // One more frame after the trigger is enough for the clone to exist under the runner.
        Loop.Step(1f / 60f);
        Assert.Equal(1, Clones());
        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.Equal(1, raised);
        Assert.True(Open(Gate));
        // The gate shrinks away after the pass, and its scale must have reached zero within 0.3
        // seconds.
        Loop.Run(0.3f);
        Assert.Equal(0f, Gate.Transform.LocalScale.X, 3);

        // The runner spends the stage's claim once its clone is running; the next stage starts alone.
        Loop.Run(1f);
        Assert.False(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.False(PlayerPrefKeys.PlayerClone);
        OpenScene(Level(60f));
        Assert.Equal(0, Clones());
    }

    [Fact]
    public void A_runner_that_already_has_its_clone_gets_no_second_one_but_the_stage_claim_is_still_made()
    {
        // Set before StartRun, so the runner enters the gate with its clone already beside it and
        // the count must stay at one.
        PlayerPrefKeys.PlayerClone = true;
        int raised = 0;
        StartRun(Level(60f, CloneGateAt(6f)));
        Codes.OnOneStageDoubleTrouble += () => raised++;

        Assert.True(Loop.RunUntil(() => Gate.IsTriggered, 5f));
        Loop.Run(0.5f);

        Assert.Equal(1, Clones());
        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Only_the_first_entry_counts()
    {
        int raised = 0;
        StartRun(Level(60f, CloneGateAt(6f)));
        Codes.OnOneStageDoubleTrouble += () => raised++;
        Assert.True(Loop.RunUntil(() => Gate.IsTriggered, 5f));
        Loop.Step(1f / 60f);

        // Bring the gate back under the runner and let the body enter it again.
        Gate.Transform.LocalScale = System.Numerics.Vector3.One;
        Gate.Transform.Position = Runner.Transform.Position;
        // The probe sits on the gate's own object and receives the same trigger calls, which
        // proves that a second entry really took place.
        var probe = Gate.SceneObject.AddComponent<EntryProbe>();
        var body = Runner.GetComponent<CapsuleCollider>()!;
        // With the collider off for one step the contact ends; switching it on again over the gate
        // makes the next step report a fresh entry.
        body.Enabled = false;
        Loop.Step(1f / 60f);
        body.Enabled = true;
        Loop.Step(1f / 60f);

        // One entry was seen since the probe was added, while the event and the clone count still
        // stand at one from the first pass.
        Assert.Equal(1, probe.Entries);
        Assert.Equal(1, raised);
        Assert.Equal(1, Clones());
    }

    [Fact]
    public void The_first_level_carries_a_clone_gate()
    {
        var first = RunnerSceneBuilder.LoadLevels().runnerLevels[0].template.Instantiate();

        Assert.Single(first.GetComponentsInChildren<CloneGate>(true));
    }

    private sealed class EntryProbe : Behaviour
    {
        public int Entries;

        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }
}
