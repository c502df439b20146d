/*
 * Loads a scene whose registry sets the forward speed to 5 and measures how far the runner gets
 * after the tap.
 */
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class RegistryTuningTests : RunnerFixture
{
    [Fact]
    public void The_runner_takes_its_speeds_from_the_registry_tuning()
    {
        var list = LevelList(Level(400f));
        SceneManager.Register("RunnerTraining", () =>
        {
            var registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
            registry.trainingGameplaySettingSo.trainingGameplaySettings.RunnerForwardSpeed = 5f;
            RunnerSceneBuilder.Build(list);
        });
        SceneManager.LoadScene("RunnerTraining");
        Loop.Run(1.1f);
        Tap();
        // Measured only after the tap, so the wait before it adds nothing: 5 units a second for 2
        // seconds gives the 10 expected below.
        float z = Runner.Transform.Position.Z;
        Loop.Run(2f);

        Assert.Equal(z + 10f, Runner.Transform.Position.Z, 1);
    }
}
