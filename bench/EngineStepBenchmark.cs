using BenchmarkDotNet.Attributes;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// What the engine's step costs over the work it calls: 1,000 behaviours whose update adds the frame's time,
/// stepped by the loop (time, input, events, starts, updates, routines, tweens, late updates, physics, the end
/// of the frame), beside a bare loop calling the same update on 1,000 plain objects. The ratio column is the figure.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    private const int Behaviours = 1000;
    private const float Frame = 1f / 60f;

    private GameLoop _loop = null!;
    private readonly List<Plain> _plain = new();

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        Log.EchoToConsole = false;
        var root = new SceneObject("Bench");
        for (int i = 0; i < Behaviours; i++)
        {
            new SceneObject("Ticker", root.Transform).AddComponent<Ticker>();
            _plain.Add(new Plain());
        }
        _loop.RunFrames(2, Frame);
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        for (int i = 0; i < _plain.Count; i++) _plain[i].Update(Frame);
    }

    [Benchmark]
    public void EngineStep() => _loop.Step(Frame);

    private class Plain
    {
        public float Elapsed;

        public virtual void Update(float delta) => Elapsed += delta;
    }

    private sealed class Ticker : Behaviour
    {
        public float Elapsed;

        protected internal override void Update() => Elapsed += Time.DeltaTime;
    }
}
