using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// One physics step of 300 colliders, a third of them triggers, the rest swept sideways back and forth
/// so they keep entering and leaving each other. Budget: well under 1 ms and no allocation a step.
/// </summary>
[MemoryDiagnoser]
public class TriggerSweepBenchmark
{
    private const int Colliders = 300;
    private const float Frame = 1f / 60f;
    private const float Sway = 0.15f;

    private readonly List<SceneObject> _movers = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _ = new GameLoop();
        Log.EchoToConsole = false;
        for (int i = 0; i < Colliders; i++)
        {
            var obj = new SceneObject($"o{i}");
            obj.Transform.Position = new Vector3(i % 20 * 3f, 0f, i / 20 * 3f);
            if (i % 3 == 0) obj.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            else
            {
                obj.AddComponent<SphereCollider>();
                _movers.Add(obj);
            }
        }
        // One full sway first, so every pair the sweep meets is already known.
        for (int f = 0; f < 40; f++) Step();
    }

    [Benchmark]
    public void Step()
    {
        float dx = _frame++ % 40 < 20 ? Sway : -Sway;
        foreach (var mover in _movers) mover.Transform.Position += new Vector3(dx, 0f, 0f);
        Physics.Step(Frame);
    }
}
