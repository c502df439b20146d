/*
 * Plays one short stage with a backend client that has no server behind it, then reads the
 * progression records left waiting in the static request queue. A scripted tap starts the run, and
 * LevelComplete is called directly instead of running to the finish line. The finally block clears
 * the scene roots whether or not the checks pass.
 */
using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.Views.Runner;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class ProgressionReportTests
{
    [Fact]
    public void The_tap_and_the_completion_report_the_stage_index_to_the_backend()
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);
        var pointer = new ScriptedInput();
        Input.Source = pointer;
        try
        {
            PlayerPrefKeys.CurrentRunnerLevel = 1;
            var level = new RunnerLevelData { length = 100f };
            var list = new RunnerLevelDataSo();
            list.runnerLevels.Add(new RunnerLevelTemplate(true, TrackTemplates.Level("Level", level)));
            RunnerSceneBuilder.Build(list);
            harness.Loop.Run(1.1f);
            pointer.Press(270f, 480f);
            harness.Frames(1);
            pointer.Release();
            harness.Frames(1);
            Singleton<LevelScripts.LevelManager>.Instance!.LevelComplete();

            var records = RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.PROGRESSION)
                .Select(r => Json.Deserialize<ProgressionData>(r.data)).Select(r => (r.type, r.level)).ToList();
            // The stored stage is 1 during the run and 2 after completion, so a "complete" record
            // built from the number after the increase would read 2 and fail here.
            Assert.Equal(new[] { ("start", "1"), ("complete", "1") }, records);
            Assert.Equal(2, PlayerPrefKeys.CurrentRunnerLevel);
        }
        finally
        {
            foreach (var root in SceneManager.ActiveScene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        }
    }
}
