/*
 * Checks the hold gesture of CreativeToggle, which loads the level select scene after three
 * seconds, and that the CreativePanel canvas outlives the load. The constructor points the shared
 * scene settings at a test scene and counts its loads, Hold and Release play the finger, and
 * Dispose puts the setting back.
 */
using KX.Tundal;
using KX.Tundal.CreativeBuild;
using KX.Tundal.DebugSystems;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Debug;

public sealed class CreativeToolsTests : IDisposable
{
    private const string LevelSelect = "LevelSelect";

    private readonly UiScene _ui = new();
    private readonly string _previousLevelSelect;
    private readonly LogLines _info = new(LogType.Log);
    private int _levelSelectLoads;

    public CreativeToolsTests()
    {
        var settings = GameSettings.SelectedSceneLoadSettings!;
        _previousLevelSelect = settings.levelSelectScene;
        settings.levelSelectScene = LevelSelect;
        // The loaded scene makes its own GameManager, just as the constructor does for the first
        // one, so a later hold finds one there too.
        SceneManager.Register(LevelSelect, () => new SceneObject("GameManager").AddComponent<GameManager>());
        SceneManager.SceneLoaded += scene =>
        {
            if (scene.Name == LevelSelect) _levelSelectLoads++;
        };
        new SceneObject("GameManager").AddComponent<GameManager>();
        _ui.Canvas.SceneObject.AddComponent<CreativePanel>();
        _ui.Box("Toggle", 100, 1800, 150, 150).AddComponent<CreativeToggle>();
        _ui.Loop.Step(1 / 60f);
    }

    public void Dispose()
    {
        GameSettings.SelectedSceneLoadSettings!.levelSelectScene = _previousLevelSelect;
    }

    /// <summary>
    /// Presses the toggle's position and leaves the finger down, so a test must call Release to end
    /// the press.
    /// </summary>
    private void Hold(float seconds)
    {
        _ui.Input.Press(100, 1800);
        _ui.Loop.Run(seconds);
    }

    private void Release()
    {
        _ui.Input.Release();
        _ui.Loop.Run(seconds: 0.5f);
    }

    [Fact]
    public void Releasing_before_three_seconds_does_nothing()
    {
        Hold(2.9f);
        Release();
        // The two holds add up to 5.8 seconds, so this fails if the held time carries over from
        // one press to the next.
        Hold(2.9f);
        Release();

        Assert.Equal(0, _levelSelectLoads);
        Assert.Equal(["Down", "Up", "Down", "Up"], _info.Lines.Where(l => l is "Down" or "Up"));
    }

    [Fact]
    public void Holding_three_seconds_loads_level_select_once_per_press()
    {
        Hold(3.05f);
        _ui.Loop.Run(seconds: 0.5f);
        Assert.Equal(1, _levelSelectLoads);

        // There was no Release in between, so this is still the first press and must not load
        // again.
        Hold(5f);
        Assert.Equal(1, _levelSelectLoads);

        Release();
        Hold(3.05f);
        _ui.Loop.Run(seconds: 0.5f);
        Assert.Equal(2, _levelSelectLoads);
    }

    [Fact]
    public void The_panel_survives_scene_loads()
    {
        Hold(3.05f);
        _ui.Loop.Run(seconds: 0.5f);

        Assert.Equal(1, _levelSelectLoads);
        Assert.True(_ui.Canvas.IsActiveAndEnabled);
        Assert.Same(SceneManager.PersistentScene, _ui.Canvas.SceneObject.Scene);
    }
}
