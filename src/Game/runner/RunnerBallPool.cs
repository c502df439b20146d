using Zorbin.Engine;

/// <summary>
/// The run's balls, one pool per band tag ("Ball1", "Ball2", ...). A ball is placed and activated
/// when drawn; on return its flights are killed, it goes back under the pool's root and is hidden.
/// </summary>
public sealed class RunnerBallPool
{
    private readonly Dictionary<string, ObjectPool<RunnerBall>> _pools = new();
    private readonly Transform _root;

    public RunnerBallPool(Transform root) => _root = root;

    public void Add(string poolTag, Template ballTemplate, int prewarm)
    {
        var pool = new ObjectPool<RunnerBall>(() =>
        {
            var ball = ballTemplate.Instantiate<RunnerBall>(_root) ?? throw new InvalidOperationException($"The ball template of \"{poolTag}\" has no ball.");
            ball.SceneObject.SetActive(false);
            return ball;
        });
        var warm = new List<RunnerBall>(prewarm);
        for (int i = 0; i < prewarm; i++) warm.Add(pool.Take());
        foreach (var ball in warm) pool.Return(ball);
        _pools[poolTag] = pool;
    }

    public RunnerBall Spawn(string poolTag, System.Numerics.Vector3 position)
    {
        if (!_pools.TryGetValue(poolTag, out var pool)) throw new InvalidOperationException($"No ball pool with the tag \"{poolTag}\".");
        var ball = pool.Take();
        ball.Transform.Position = position;
        ball.SceneObject.SetActive(true);
        return ball;
    }

    public void Release(string poolTag, RunnerBall ball)
    {
        if (!_pools.TryGetValue(poolTag, out var pool)) throw new InvalidOperationException($"No ball pool with the tag \"{poolTag}\".");
        ball.KillTweens();
        ball.Transform.SetParent(_root, worldPositionStays: true);
        ball.SceneObject.SetActive(false);
        pool.Return(ball);
    }

    public int CountActive(string poolTag) => _pools.TryGetValue(poolTag, out var pool) ? pool.CountActive : 0;
}
