/*
 * Checks that the background colour depends on the saved stage number modulo three, so stage 5
 * takes sky 2 and stage 6 starts over.
 */
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class SkyTests : RunnerFixture
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    public void The_skies_repeat_in_list_order_from_stage_to_stage(int stage, int sky)
    {
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        OpenScene(Level(100f));
        Assert.Equal(RunnerSceneBuilder.Skies[sky], Camera.Main!.BackgroundColor);
    }
}
