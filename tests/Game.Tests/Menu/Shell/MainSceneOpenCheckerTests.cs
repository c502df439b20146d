/*
 * Checks what MainSceneOpenChecker does when the main scene opens, using a bare GameLoop instead
 * of the menu. Adding the component runs the purchaser hook and the queued return hooks and lifts
 * the menu lock; the level-up call waits for the first loop step, which also clears IsFirstInit.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Shell;

public class MainSceneOpenCheckerTests
{
    [Fact]
    public void Opening_runs_the_queued_hooks_once_lifts_the_lock_and_announces_a_level_up_before_the_first_frame()
    {
        var loop = new GameLoop();
        var calls = new List<string>();
        Codes.ReturnMainSceneAction = null;
        Codes.ReturnMainSceneAction += () => calls.Add("coins");
        Codes.ReturnMainSceneAction += () => calls.Add("prize");
        Codes.LevelUpAction = () => calls.Add("level up");
        Codes.OnPurchaserInit = () => calls.Add("purchaser");
        CustomDataManager.IsFirstInit = true;
        CustomDataManager.IsLevelUp = true;
        CustomDataManager.IsBottomMenuButtonLock = true;
        try
        {
            new SceneObject("MainSceneOpenChecker").AddComponent<MainSceneOpenChecker>();
            // No frame has run yet, so these calls come from AddComponent itself, the queued ones
            // in the order they were added.
            Assert.Equal(new[] { "purchaser", "coins", "prize" }, calls);
            Assert.False(CustomDataManager.IsBottomMenuButtonLock);
            Assert.True(CustomDataManager.IsFirstInit);
            loop.Step(1f / 60f);
            Assert.Equal(new[] { "purchaser", "coins", "prize", "level up" }, calls);
            Assert.False(CustomDataManager.IsFirstInit);
            Assert.Null(Codes.ReturnMainSceneAction);

            // The queue is null and IsFirstInit is down by now, so another checker adds no call to
            // the four.
            new SceneObject("again").AddComponent<MainSceneOpenChecker>();
            Assert.Equal(4, calls.Count);
        }
        finally
        {
            // These are static and would otherwise carry over into later tests.
            Codes.LevelUpAction = null;
            Codes.OnPurchaserInit = null;
            CustomDataManager.IsLevelUp = false;
        }
    }
}
