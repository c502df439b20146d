using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.LevelEnd;

/// <summary>
/// The level end's part of the game scene: the manager that builds the section after the level, the
/// level-end camera, the reward screen and the pause button, and the templates of the pause popup and
/// the prize popups, which the popup table lists.
/// </summary>
public static class LevelEndViews
{
    private static readonly Vector3 CameraOffset = new(0f, 9f, -11f);
    private static readonly Vector3 CameraAim = new(0f, 0.5f, 9f);

    /// <summary>The authored sections with the authored prize list.</summary>
    public static RunnerLevelEndDataSo AuthoredSections() => LevelEndSectionTemplates.LoadSections(LevelEndItemSo.Load());

    /// <summary>The manager of these sections; the level manager builds its section right after the level.</summary>
    public static LevelEndManager Manager(RunnerLevelEndDataSo sections) =>
        new SceneObject("LevelEndManager").AddComponent<LevelEndManager>(m => m.levelEndDataSo = sections);

    /// <summary>The level end's objects; its camera follows the run's <paramref name="follower"/>.</summary>
    public static void Build(RunnerFollower follower)
    {
        LevelEndCamera(follower);
        RewardScreenView.Build();
        PauseViews.PauseButton();
    }


    private static void LevelEndCamera(RunnerFollower follower)
    {
        var camera = new SceneObject("LevelEndCamera").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = follower.Transform;
            c.FollowOffset = CameraOffset;
            c.LookAt = follower.Transform;
            c.AimOffset = CameraAim;
            c.Priority = 10;
        });
        RunnerOutside.SetCameraSlot(RunnerOutside.LevelEndCameraSlot, camera);
    }
}
