using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;

namespace Zorbin.Game.Tests.Framework;

public sealed class GameSceneFtueAndConsoleTests : GameSceneFixture
{
    public override void Dispose()
    {
        Application.IsDevelopmentBuild = false;
        base.Dispose();
    }

    private static SceneObject DragHint() => Singleton<FtueUI>.Instance!.dragFtue!;

    [Fact]
    public void The_start_panel_shows_the_walking_drag_hint_until_the_run_starts()
    {
        OpenGameScene();
        var hint = DragHint();
        Assert.True(hint.ActiveInHierarchy);
        var hand = hint.GetComponent<PathFtue>()!.handT!;
        float startX = hand.AnchoredPosition.X;
        Loop.Run(seconds: 0.5f);
        Assert.NotEqual(startX, hand.AnchoredPosition.X);

        Loop.Run(seconds: 0.6f);
        Tap();

        Assert.True(Singleton<RunnerUI>.Instance!.isStarted);
        Assert.False(hint.ActiveSelf);
    }

#if DEVELOPMENT_TOOLS
    [Fact]
    public void A_development_build_opens_and_closes_the_console_with_the_back_quote()
    {
        Application.IsDevelopmentBuild = true;
        OpenGameScene();
        var console = SceneObject.FindFirstObjectOfType<DebugConsole>()!;
        Assert.NotNull(Singleton<DebugConsoleController>.Instance);

        Pointer.TapKey(DebugConsole.ToggleKey);
        Loop.RunFrames(2);
        Assert.True(console.IsOpen);
        Pointer.TapKey(DebugConsole.ToggleKey);
        Loop.RunFrames(2);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void A_players_build_has_no_console_to_open()
    {
        OpenGameScene();

        Pointer.TapKey(DebugConsole.ToggleKey);
        Loop.RunFrames(2);

        Assert.Null(SceneObject.FindFirstObjectOfType<DebugConsole>());
        Assert.Null(Singleton<DebugConsoleController>.Instance);
    }
#endif
}
