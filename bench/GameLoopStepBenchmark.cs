using System.Collections;
using BenchmarkDotNet.Attributes;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// One frame of a busy scene: 1,000 behaviours with a per-frame call, 100 routines that wait a
/// frame or a cached delay in turn, 500 endless tweens (value and transform). Budget: 0.1 ms and no
/// allocation per step.
/// </summary>
[MemoryDiagnoser]
public class GameLoopStepBenchmark
{
    private const int Behaviours = 1000;
    private const int Routines = 100;
    private const int ValueTweens = 250;
    private const int MoveTweens = 250;
    private const float Frame = 1f / 60f;

    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        Log.EchoToConsole = false;
        var root = new SceneObject("Bench");
        for (int i = 0; i < Behaviours; i++)
        {
            var obj = new SceneObject("Ticker " + i, root.Transform);
            var ticker = obj.AddComponent<Ticker>();
            if (i < Routines) ticker.StartRoutine(Loop());
            if (i < ValueTweens)
                Tweens.To(() => ticker.Value, v => ticker.Value = v, 1f, 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            else if (i < ValueTweens + MoveTweens)
                obj.Transform.TweenLocalMoveY(2f, 1.25f).SetLoops(-1, LoopType.Yoyo);
        }

        // Settle first-frame calls and the routines' first waits before measuring.
        _loop.RunFrames(120, Frame);
    }

    [Benchmark]
    public void Step() => _loop.Step(Frame);

    private static IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return Waits.Short;
            yield return Waits.ShortRealtime;
        }
    }

    private static class Waits
    {
        public static readonly WaitForSeconds Short = new(0.05f);
        public static readonly WaitForSecondsRealtime ShortRealtime = new(0.05f);
    }

    private sealed class Ticker : Behaviour
    {
        public float Elapsed;
        public float Value;

        protected internal override void Update() => Elapsed += Time.DeltaTime;
    }
}
