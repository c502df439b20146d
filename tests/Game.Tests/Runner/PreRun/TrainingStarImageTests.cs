/*
 * Follows one pooled icon from a point in the world to a counter on the canvas. The test builds
 * the camera, the canvas, the counter and a pool for the given tag, spawns the icon and starts the
 * star or the coin animation. It then looks once before the arrival and once after it. The local
 * Arrive callback gathers what the icon reports.
 */
using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.PreRun;

public class TrainingStarImageTests : RunnerFixture
{
    [Theory]
    [InlineData(TrainingStarImage.StarPool)]
    [InlineData(TrainingStarImage.CoinPool)]
    public void An_icon_flies_to_its_counter_in_half_a_second_then_shrinks_reports_and_goes_back_to_its_pool(string poolTag)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        // The counter and the icon both have the canvas as parent, so their anchored positions can
        // be compared directly.
        var counter = new SceneObject("Counter", canvas.Transform, rect: true).RectTransform!;
        counter.AnchoredPosition = new Vector2(300f, 800f);
        var icon = new Template("Icon", parent =>
        {
            var root = new SceneObject("Icon", parent, rect: true);
            root.AddComponent<TrainingStarImage>();
            return root;
        });
        var pool = new SceneObject("Pool").AddComponent<GenericObjectPool>(p =>
            p.scriptPools.Add(new GenericObjectPool.Pool<Behaviour> { tag = poolTag, template = icon, softCap = 2, hardCap = 2 }));
        var worldStar = new SceneObject("WorldStar");
        worldStar.Transform.Position = new Vector3(0f, 1f, 8f);
        Loop.Step(1f / 60f);
        var flying = pool.Spawn<TrainingStarImage>(poolTag, canvas.Transform)!;
        int arrived = 0;
        int carried = 0;
        var landing = Vector2.Zero;
        void Arrive(int amount)
        {
            arrived++;
            carried += amount;
            // Taken inside the callback, at the moment of arrival, as the icon goes back to its
            // pool afterwards.
            landing = flying.rect!.AnchoredPosition;
        }

        // The tag picks the matching start method; both take the same arguments and must behave
        // alike.
        if (poolTag == TrainingStarImage.StarPool) flying.StartAnimation(worldStar.Transform, counter, Arrive, 3);
        else flying.StartAnimationCoin(worldStar.Transform, counter, Arrive, 3);
        // At 0.4 s the icon is still flying at full size; by 0.6 s it has arrived once with its
        // amount of 3, shrunk to 0 and gone inactive.
        Loop.Run(0.4f);
        Assert.Equal(0, arrived);
        Assert.Equal(1f, flying.Transform.LocalScale.X);
        Loop.Run(0.2f);

        Assert.Equal(1, arrived);
        Assert.Equal(3, carried);
        Assert.Equal(0f, flying.Transform.LocalScale.X);
        Assert.Equal(new Vector2(300f, 800f), landing);
        Assert.False(flying.SceneObject.ActiveSelf);
    }
}
