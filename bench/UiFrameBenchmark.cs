using BenchmarkDotNet.Attributes;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// What the window gathers before it draws a frame, without drawing it: the canvases laid out, the UI's draw
/// list (<see cref="UiFrame.Collect"/>) with every text's layout, and the world's renderers, lights and particle
/// effects, in the game scene's menu and in a run of the first stage. Budget: a fraction of a millisecond, no allocation.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    public enum Screen
    {
        Menu,
        Run,
    }

    private readonly List<UiDrawItem> _items = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEffect> _effects = new();
    private GameScene _scene = null!;

    [Params(Screen.Menu, Screen.Run)]
    public Screen On { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameScene();
        GameScene.AfterFinishedStages(0);
        _scene.OpenMenu();
        if (On == Screen.Run)
        {
            _scene.TapStart();
            for (int i = 0; i < 600; i++) _scene.SwayFrame();
        }
        else
        {
            _scene.Loop.Run(2f);
        }
        Gather();
    }

    [Benchmark]
    public int Gather()
    {
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(_items);
        int glyphs = 0;
        foreach (var item in _items)
            if (item.Visible && item.Graphic is Text text) glyphs += text.GetLayout().Glyphs.Count;
        _renderers.Clear();
        World.FindAll(_renderers);
        _lights.Clear();
        World.FindAll(_lights);
        _effects.Clear();
        World.FindAll(_effects);
        return glyphs + _renderers.Count + _lights.Count + _effects.Count;
    }
}
