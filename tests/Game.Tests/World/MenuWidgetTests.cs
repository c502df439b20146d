/*
 * Tests two menu widgets, each in its own small WorldFixture: Menu putting away its listed
 * objects, and PlayerCanvasCameraActor setting its camera by the name of the loaded scene.
 */
using _Main.Scripts.UI;
using _Main.Scripts.UI.Canvas;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.World;

public class MenuWidgetTests
{
    [Fact]
    public void A_run_start_puts_the_menu_objects_away()
    {
        using var world = new WorldFixture();
        var pages = new SceneObject("Pages");
        var shop = new SceneObject("ShopButton");
        var kept = new SceneObject("Settings");
        // "Settings" stays out of the list, so it shows that CloseObjects leaves unlisted objects
        // active.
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
        using var world = new WorldFixture();
        Camera? camera = null;
        SceneManager.Register(sceneName, () =>
        {
            // The camera starts disabled, so the "Main" case passes only if loading the scene
            // turns it on; the other case checks that it stays off.
            camera = new SceneObject("PlayerCanvasCamera").AddComponent<Camera>(c => c.Enabled = false);
            new SceneObject("PlayerCanvas").AddComponent<PlayerCanvasCameraActor>(a => a.camera = camera);
        });

        SceneManager.LoadScene(sceneName);

        Assert.Equal(enabled, camera!.Enabled);
    }
}
