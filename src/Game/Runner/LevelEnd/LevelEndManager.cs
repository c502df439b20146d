using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Chooses the level-end section of this stage and builds it after the level: the first template not
/// finished yet, in list order, all of them again once every one was finished.
/// </summary>
public class LevelEndManager : Behaviour
{
    public LevelScripts.LevelManager? levelManager;
    public RunnerLevelEndDataSo levelEndDataSo = new();
    private readonly List<Template> _levelEnds = new();
    private Template? _currentLevelEnd;
    private int _currentId = -1;
    private RunnerLevelEnd? _built;

    public RunnerLevelEnd? Built => _built;

    /// <summary>Called by the level manager right after it built the level.</summary>
    public void Init()
    {
        levelManager ??= LevelScripts.LevelManager.Instance;
        var templates = levelEndDataSo.levelEnds;
        if (templates.Count == 0) return;

        bool anyPlayable = false;
        for (int id = 0; id < templates.Count; id++)
            if (PlayerPrefKeys.GetRunnerLevelEndPlayable(id) == 1) anyPlayable = true;
        if (!anyPlayable)
            for (int id = 0; id < templates.Count; id++) PlayerPrefKeys.SetRunnerLevelEndPlayable(id, true);

        _levelEnds.Clear();
        for (int id = 0; id < templates.Count; id++)
        {
            if (PlayerPrefKeys.GetRunnerLevelEndPlayable(id) != 1) continue;
            _levelEnds.Add(templates[id]);
            if (_currentLevelEnd == null)
            {
                _currentLevelEnd = templates[id];
                _currentId = id;
            }
        }

        var level = levelManager?.BuiltLevel;
        if (_currentLevelEnd == null || level?.levelEndTransform == null) return;
        var built = _currentLevelEnd.Instantiate();
        built.Transform.Position = level.levelEndTransform.Position;
        built.Transform.Rotation = Quaternion.Identity;
        _built = built.GetComponent<RunnerLevelEnd>() ?? built.AddComponent<RunnerLevelEnd>();
        _built.id = _currentId;
        level.hasLevelEndSection = true;
    }

    /// <summary>The finish line was crossed: the next prize, the next section, and the best distance from the start again.</summary>
    public void LevelEndComplete()
    {
        PlayerPrefKeys.CompletedLevelEnd += 1;
        if (_currentId >= 0) PlayerPrefKeys.SetRunnerLevelEndPlayable(_currentId, false);
        PlayerPrefKeys.RunnerHighScoreZ = 0f;
    }
}
