using _Main.Utilities.FloatingText;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

/// <summary>A run with obstacles, enemies and the ball machine on its track, and the few hands a test needs to reach them.</summary>
public abstract class TrackObjectFixture : RunnerFixture
{
    /// <summary>Every ball now hits for exactly this damage.</summary>
    protected static void SetDamage(int damage)
    {
        var settings = Json.Deserialize<TrainingGameplaySettings>(Json.Serialize(PlayerUpgradeEffects.GameplaySettings));
        settings.MinPowerEffect = damage;
        settings.MaxPowerEffect = damage;
        PlayerUpgradeEffects.GameplaySettings = settings;
        Assert.Equal(damage, PlayerUpgradeEffects.PowerEffect);
    }

    /// <summary>A ball of the runner's, drawn from its pool as the runner draws one, sent at <paramref name="target"/>.</summary>
    protected static RunnerBall BallAt(BaseInteractable? target)
    {
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", target?.Transform.Position ?? Runner.Transform.Position);
        ball.poolTag = "Ball1";
        ball.SetRunnerPlayer(Runner);
        ball.SetInteractable(target);
        ball.Reset();
        return ball;
    }

    protected static T Built<T>() where T : Component =>
        LevelScripts.LevelManager.Instance!.BuiltLevel!.SceneObject.GetComponentInChildren<T>(true)!;

    protected static List<T> AllBuilt<T>() where T : Component =>
        LevelScripts.LevelManager.Instance!.BuiltLevel!.SceneObject.GetComponentsInChildren<T>(true);

    protected static List<string> ShownTexts() => FloatingTextPooler.Instance!.ActiveTexts.Select(t => t.text!.Value).ToList();

    protected static int ActiveIcons(string poolTag) =>
        GenericObjectPool.Instance!.Transform.Children.Count(c => c.SceneObject.ActiveSelf && c.Name == poolTag);

    /// <summary>An entry of the kind <typeparamref name="T"/> standing at <paramref name="x"/>, <paramref name="z"/>.</summary>
    protected static T Record<T>(float x, float z) where T : TrackObjectData, new() => new() { x = x, z = z };
}
