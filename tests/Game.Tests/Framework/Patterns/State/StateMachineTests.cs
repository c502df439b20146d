/*
 * Checks the state machine through a door whose states and callbacks write to one shared trace, so
 * a single list shows both what ran and in which order. `SetupStates` must come first: it hands
 * the machine to each state and enters the initial one. After that, each frame runs the current
 * state, and `SwitchState` exits the old state before entering the new one.
 */
using KXTundal.Patterns.State;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Patterns.State;

public class StateMachineTests
{
    public sealed class Door : StateMachine<Door>
    {
        public readonly List<string> Trace = new();
    }

    public abstract class DoorState : BaseState<Door>
    {
        /// <summary>
        /// Uses the runtime type, so `Open` and `Shut` share these methods yet leave different
        /// names in the trace.
        /// </summary>
        private string Name => GetType().Name;

        public override void OnStateEnter() => BaseComp!.Trace.Add("enter " + Name);

        public override void ExecuteState() => BaseComp!.Trace.Add("run " + Name);

        public override void OnStateExit() => BaseComp!.Trace.Add("exit " + Name);
    }

    public sealed class Open : DoorState
    {
    }

    public sealed class Shut : DoorState
    {
    }

    /// <summary>
    /// A state whose owner type is not `Door`, used to provoke the failed cast during setup.
    /// </summary>
    public sealed class Elsewhere : BaseState<StateMachineTests>
    {
        public override void OnStateEnter()
        {
        }

        public override void ExecuteState()
        {
        }

        public override void OnStateExit()
        {
        }
    }

    private static (Door Door, Open Open, Shut Shut) NewDoor()
    {
        var door = new SceneObject("door").AddComponent<Door>();
        // The callbacks write "entered" and "exited" where the states write "enter" and "exit", so
        // the trace shows that the state's own method runs before the machine's callback.
        door.OnStateEnter = s => door.Trace.Add("entered " + s.GetType().Name);
        door.OnStateExit = s => door.Trace.Add("exited " + s.GetType().Name);
        return (door, new Open(), new Shut());
    }

    [Fact]
    public void Machine_does_nothing_until_set_up_then_runs_the_current_state_every_frame()
    {
        using var fx = new FrameworkFixture();
        var (door, open, shut) = NewDoor();
        // Frames before setup must pass without a current state and without an exception.
        fx.Loop.RunFrames(2);
        Assert.Empty(door.Trace);

        var states = new Dictionary<Type, BaseState> { [typeof(Open)] = open, [typeof(Shut)] = shut };
        door.SetupStates(states, shut);
        fx.Loop.RunFrames(2);

        Assert.Same(door, open.BaseComp);
        Assert.Same(door, shut.BaseComp);
        Assert.Same(states, door.AvailableStates);
        Assert.Same(shut, door.CurrentState);
        // After setup the previous state is the initial state itself, not null.
        Assert.Same(shut, door.PreviousState);
        // Setup gives the first two entries and the two frames give one "run" each.
        Assert.Equal(["enter Shut", "entered Shut", "run Shut", "run Shut"], door.Trace);
    }

    [Fact]
    public void Switching_exits_then_enters_and_switching_to_the_current_type_does_neither()
    {
        using var fx = new FrameworkFixture();
        var (door, open, shut) = NewDoor();
        door.SetupStates(new Dictionary<Type, BaseState> { [typeof(Open)] = open, [typeof(Shut)] = shut }, shut);
        // Drops the entries written by setup, so the checks below see only what the switches add.
        door.Trace.Clear();

        door.SwitchState(typeof(Shut));
        Assert.Empty(door.Trace);

        door.SwitchState(typeof(Open));
        Assert.Equal(["exit Shut", "exited Shut", "enter Open", "entered Open"], door.Trace);
        Assert.Same(open, door.CurrentState);
        Assert.Same(shut, door.PreviousState);
    }

    [Fact]
    public void Switching_to_a_state_the_machine_lacks_logs_and_changes_nothing()
    {
        using var fx = new FrameworkFixture();
        var (door, _, shut) = NewDoor();
        // `Open` is left out of the dictionary, so the switch below finds no state for its type,
        // logs an error and keeps `Shut` without exiting it.
        door.SetupStates(new Dictionary<Type, BaseState> { [typeof(Shut)] = shut }, shut);
        door.Trace.Clear();

        door.SwitchState(typeof(Open));

        Assert.Contains("The state you trying to switch is not proper state for this machine!", fx.Messages(LogType.Error));
        Assert.Empty(door.Trace);
        Assert.Same(shut, door.CurrentState);
    }

    [Fact]
    public void A_state_of_another_owner_is_an_invalid_cast()
    {
        using var fx = new FrameworkFixture();
        var (door, _, shut) = NewDoor();
        var states = new Dictionary<Type, BaseState> { [typeof(Shut)] = shut, [typeof(Elsewhere)] = new Elsewhere() };
        // The exception comes out of setup itself, since that is where each state receives its
        // owner; it does not wait for a switch to the foreign state.
        Assert.Throws<InvalidCastException>(() => door.SetupStates(states, shut));
    }

    [Fact]
    public void The_factory_makes_no_states()
    {
        Assert.Null(StateFactory.CreateStates(typeof(Door)));
    }
}
