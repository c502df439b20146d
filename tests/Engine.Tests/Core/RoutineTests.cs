/*
 * Exercises coroutines run by behaviours: what they can wait on, how they end, and what they
 * allocate. A routine takes its first step inside the starting call and later ones as GameLoop
 * runs frames, so counts here are one higher than the frames run. Routines belong to their host,
 * and disabling or stopping the host ends them. Time.TimeScale and Log.EchoToConsole are static,
 * so tests that change them set them back. RoutineScheduler.Count shows what is still pending.
 */
using System.Collections;

namespace Zorbin.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void Real_time_waits_run_at_time_scale_zero_and_scaled_waits_do_not()
    {
        var loop = new GameLoop();
        var host = NewHost();
        bool scaled = false, real = false;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = true;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            real = true;
        }
        Time.TimeScale = 0f;
        host.StartRoutine(Scaled());
        host.StartRoutine(Real());
        // A full second passes in real time while game time stands still, so only the realtime
        // wait of 0.5 ends. The 0.6 seconds run later at scale 1 are what finish the scaled one.
        loop.Run(1f);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        loop.Run(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void Predicates_nested_routines_end_of_frame_and_operations_resume_in_order()
    {
        var loop = new GameLoop();
        var host = NewHost();
        var log = new List<string>();
        bool gate = false;
        var operation = new AsyncOperation();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => gate);
            log.Add("gate");
            // Yielding a bare enumerator and yielding the handle of a started routine must both
            // hold Outer until Inner has ended, hence the two identical pairs in the expected log.
            yield return Inner();
            yield return host.StartRoutine(Inner());
            yield return WaitForEndOfFrame.Instance;
            log.Add("end of frame");
            yield return operation;
            log.Add("operation");
        }
        host.StartRoutine(Outer());
        loop.RunFrames(3);
        Assert.Empty(log);
        gate = true;
        loop.RunFrames(5);
        // The operation has not completed, so Outer is parked on it and "operation" is absent
        // however many frames pass. Complete only marks it; the routine resumes in the next frame.
        Assert.Equal(new[] { "gate", "inner", "inner done", "inner", "inner done", "end of frame" }, log);
        operation.Complete();
        loop.RunFrames(1);
        Assert.Equal("operation", log[^1]);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_the_frame_goes_on()
    {
        var loop = new GameLoop();
        Log.EchoToConsole = false;
        var errors = new List<string>();
        Log.MessageReceived += (message, stack, type) =>
        {
            // Message and stack are joined so that the search for "boom" works whichever of the
            // two carries the exception's text.
            if (type == LogType.Exception) errors.Add(message + stack);
        };
        var host = NewHost();
        int after = 0;
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Counts()
        {
            while (true)
            {
                after++;
                yield return null;
            }
        }
        host.StartRoutine(Throws());
        host.StartRoutine(Counts());
        loop.RunFrames(3);
        Log.EchoToConsole = true;
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
        // One step at the start plus three frames gives 4, so the other routine missed no frame,
        // including the one with the throw.
        Assert.Equal(4, after);
    }

    [Fact]
    public void Starting_on_an_inactive_owner_warns_and_does_not_run()
    {
        new GameLoop();
        Log.EchoToConsole = false;
        var host = NewHost();
        host.SceneObject.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var routine = host.StartRoutine(Body());
        Log.EchoToConsole = true;
        Assert.False(ran);
        // The caller still gets a handle, but one that is already done, so waiting on it cannot
        // hang.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_call_after_a_wait_runs_once_in_game_time_each_one_on_its_own_and_none_once_its_owner_is_switched_off()
    {
        var loop = new GameLoop();
        var host = NewHost();
        var calls = new List<string>();
        host.RunAfter(0.5f, () => calls.Add("first"));
        loop.Run(0.25f);
        host.RunAfter(0.5f, () => calls.Add("second"));
        // The clock is now at about 0.55: past the first call's 0.5 but short of the second's 0.25
        // + 0.5 = 0.75, which the next run reaches.
        loop.Run(0.3f);
        Assert.Equal(["first"], calls);
        loop.Run(0.25f);
        Assert.Equal(["first", "second"], calls);
        loop.Run(1f);
        Assert.Equal(2, calls.Count);
        // A finished call must leave the scheduler as well as not repeat, or spent entries would
        // pile up.
        Assert.Equal(0, RoutineScheduler.Count);

        // Game time: a paused game waits; a switched-off owner never calls.
        Time.TimeScale = 0f;
        host.RunAfter(0.1f, () => calls.Add("paused"));
        loop.Run(0.5f);
        Time.TimeScale = 1f;
        loop.Run(0.2f);
        Assert.Equal("paused", calls[^1]);
        host.RunAfter(0.1f, () => calls.Add("off"));
        host.Enabled = false;
        // Enabling the host again does not bring back the call dropped by disabling it, so the run
        // below stays silent.
        host.Enabled = true;
        loop.Run(0.5f);
        Assert.DoesNotContain("off", calls);
    }

    [Fact]
    public void A_routine_whose_first_step_stops_its_owners_routines_stops_too_and_the_others_go_on()
    {
        var loop = new GameLoop();
        var host = NewHost();
        var other = NewHost();
        int steps = 0, otherSteps = 0;
        IEnumerator Counting(Action count)
        {
            while (true)
            {
                count();
                yield return null;
            }
        }
        IEnumerator StopsAll()
        {
            // This runs while StartRoutine is still taking the first step, so the routine being
            // stopped is the one now executing. Its body still goes on to the next yield, which is
            // why 100 is added, but it is not resumed to add 1000.
            host.StopAllRoutines();
            steps += 100;
            yield return null;
            steps += 1000;
        }
        host.StartRoutine(Counting(() => steps++));
        other.RunRoutine(Counting(() => otherSteps++));
        var stopper = host.StartRoutine(StopsAll());
        loop.RunFrames(3);

        Assert.True(stopper.IsDone);
        // Counting took its one starting step before the stop, so 1 + 100 = 101. The other host's
        // routine is untouched: 1 + 3 frames = 4, and it is the one left in the scheduler.
        Assert.Equal(101, steps);
        Assert.Equal(4, otherSteps);
        Assert.Equal(1, RoutineScheduler.Count);
    }

    [Fact]
    public void Routines_run_without_a_handle_and_calls_after_a_wait_allocate_nothing_once_warm()
    {
        var loop = new GameLoop();
        var host = NewHost();
        int calls = 0;
        Action call = () => calls++;
        var steps = new Step();
        void Round()
        {
            host.RunAfter(0.05f, call);
            // The same body object is reused each round to avoid allocating an enumerator, so it
            // must be rearmed or it would end on its first move.
            steps.Rearm();
            host.RunRoutine(steps);
            // These frames must outlast both the 0.05 second call and the one-frame body, so that
            // each round leaves nothing running for the next.
            loop.RunFrames(5);
        }
        for (int i = 0; i < 10; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(210, calls);
        // Each round moves the body twice, once to wait and once to end; 10 warm-up rounds and 200
        // measured ones make 210.
        Assert.Equal(210 * 2, steps.Moves);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Reserved_routines_run_at_once_without_allocating_and_end_as_usual()
    {
        var loop = new GameLoop();
        var host = NewHost();
        int calls = 0;
        Action call = () => calls++;
        var steps = new Step[6];
        for (int i = 0; i < steps.Length; i++) steps[i] = new Step();
        void StartAll()
        {
            foreach (var step in steps)
            {
                step.Rearm();
                host.RunRoutine(step);
                host.RunAfter(0.05f, call);
            }
        }
        // Warm: the shared wait and the kept call objects are made, then a new loop drops the spare routines.
        StartAll();
        loop.RunFrames(5);
        loop = new GameLoop();
        host = NewHost();
        // Each step needs two routines, one for its body and one for the delayed call, so 6 steps
        // reserve 12. Without this the new loop would have no spares and starting would allocate.
        RoutineScheduler.Reserve(steps.Length * 2);
        calls = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        StartAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(steps.Length * 2, RoutineScheduler.Count);

        loop.RunFrames(5);
        Assert.Equal(steps.Length, calls);
        // Calls was reset after the warm-up but Moves was not, so it holds two moves from each of
        // two rounds.
        Assert.All(steps, step => Assert.Equal(4, step.Moves));
        Assert.Equal(0, RoutineScheduler.Count);
    }

    /// <summary>A reusable routine body: one frame's wait, then the end.</summary>
    private sealed class Step : IEnumerator
    {
        private bool _waited;
        public int Moves { get; private set; }
        /// <summary>
        /// A null value means waiting one frame, as with yield return null.
        /// </summary>
        public object? Current => null;

        public void Rearm() => _waited = false;

        public bool MoveNext()
        {
            // Counted before the check, so the final move that returns false is included.
            Moves++;
            if (_waited) return false;
            _waited = true;
            return true;
        }

        public void Reset() => _waited = false;
    }
}
