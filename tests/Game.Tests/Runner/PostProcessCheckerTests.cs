/*
 * Opens the game scene with the remote switch off and on, and checks whether the post-processing
 * object ends up active.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;
using _Main.Scripts.Views.Runner;

namespace Zorbin.Game.Tests.Runner;

/// <summary>The post-processing object of the game scene and the remote switch that keeps it.</summary>
public class PostProcessCheckerTests : GameSceneFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_scene_holds_the_post_processing_and_keeps_it_only_while_the_switch_allows_it(bool enabled)
    {
        // Set before the scene opens, so the checker meets the switch already in its tested state.
        CustomDataManager.PostProcessEnable = enabled;
        OpenGameScene();
        Loop.Run(0.5f);

        var found = new List<PostProcessChecker>();
        // Inactive objects are included because a switched-off checker stays in the scene, merely
        // inactive.
        World.FindAll(found, includeInactive: true);
        var checker = Assert.Single(found);
        Assert.Equal(PostProcessView.Name, checker.Name);
        Assert.Equal(enabled, checker.SceneObject.ActiveSelf);
        Assert.NotNull(checker.GetComponentInChildren<Image>(includeInactive: true));
    }
}
