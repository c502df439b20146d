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
        Assert.True(routine.IsDone);
    }
}
