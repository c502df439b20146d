using Zorbin.Engine;

/// <summary>
/// The run's balls, one pool per band tag ("Ball1", "Ball2", ...). A ball is placed and activated
/// when drawn; on return its flights are killed, it goes back under the pool's root and is hidden.
/// </summary>
public sealed class RunnerBallPool
{
    private readonly Dictionary<string, ObjectPool<RunnerBall>> _pools = new();
    private readonly Transform _root;
    private string? _highestTag;
    private string? _warnedTag;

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
        _highestTag = poolTag;
    }

    /// <summary>
    /// The tag itself when it has a pool; otherwise the highest band's, so a power bar configured with
    /// more bands than the run has balls for still throws (its best ball) instead of failing every throw.
    /// </summary>
    public string Resolve(string poolTag)
    {
        if (_pools.ContainsKey(poolTag) || _highestTag == null) return poolTag;
        if (_warnedTag != poolTag)
        {
            _warnedTag = poolTag;
            Log.Warning($"No ball pool with the tag \"{poolTag}\"; throwing \"{_highestTag}\" balls.");
        }
        return _highestTag;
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
