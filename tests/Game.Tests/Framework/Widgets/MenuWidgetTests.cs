/*
 * Checks three small widgets: the menu that hides listed objects, the actor that switches on the
 * player canvas camera by scene name, and the helper that slides a tiled background. Each test
 * builds its objects in a new FrameworkFixture.
 */
using _Main.Scripts.UI.Canvas;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Widgets;

// The test namespace Zorbin.Game.Tests.Framework.Camera would hide the engine's Camera behind the plain name.
using Camera = Zorbin.Engine.Camera;
// The test namespace Zorbin.Game.Tests.Menu would hide the game's Menu widget behind the plain name.
using Menu = _Main.Scripts.UI.Menu;

public class MenuWidgetTests
{
    [Fact]
    public void A_run_start_puts_the_menu_objects_away()
    {
        using var world = new FrameworkFixture();
        var pages = new SceneObject("Pages");
        var shop = new SceneObject("ShopButton");
        var kept = new SceneObject("Settings");
        // Settings is left out of the list, so it shows that only listed objects are hidden.
        new SceneObject("Menu").AddComponent<Menu>(m => m.noNeedUIElements.AddRange(new[] { pages, shop }));

        Menu.Instance!.CloseObjects();

        Assert.False(pages.ActiveSelf);
        Assert.False(shop.ActiveSelf);
        Assert.True(kept.ActiveSelf);
    }

    [Theory]
    [InlineData("Main", true)]
    [InlineData("RunnerTraining", false)]
    public void The_player_canvas_camera_comes_on_only_in_the_scene_named_main(string sceneName, bool enabled)
    {
        using var world = new FrameworkFixture();
        Camera? camera = null;
        // The builder passes the camera out through the captured variable. The camera starts
        // disabled, so finding it enabled after the load is the actor's doing.
        SceneManager.Register(sceneName, () =>
        {
            camera = new SceneObject("PlayerCanvasCamera").AddComponent<Camera>(c => c.Enabled = false);
            new SceneObject("PlayerCanvas").AddComponent<PlayerCanvasCameraActor>(a => a.camera = camera);
        });

        SceneManager.LoadScene(sceneName);

        Assert.Equal(enabled, camera!.Enabled);
    }
    [Fact]
    public void A_tiled_background_slides_its_texture_window_in_game_time()
    {
        using var world = new FrameworkFixture();
        var background = new SceneObject("Background", rect: true).AddComponent<RawImage>(r => r.UvRect = new Rect(0f, 0f, 3f, 5f));
        var tiling = background.SceneObject.AddComponent<ImageTilingHelper>(t =>
        {
            t.rawImage = background;
            t.speed = new System.Numerics.Vector2(0.5f, -1f);
        });

        world.Loop.RunFrames(4, 0.25f);
        // The first four frames make up 1 s of game time; the next four must add nothing, because
        // the time scale is 0.
        Time.TimeScale = 0f;
        world.Loop.RunFrames(4, 0.25f);

        // Both values fit a start of 1: 1 + 0.5 * 1 s = 1.5 and 1 - 1 * 1 s = 0. Only the window's
        // position moves, and its 3 by 5 size stays.
        Assert.Equal(1.5f, tiling.scaleX, 4);
        Assert.Equal(0f, tiling.scaleY, 4);
        Assert.Equal(new Rect(1.5f, 0f, 3f, 5f), background.UvRect);
    }
}
