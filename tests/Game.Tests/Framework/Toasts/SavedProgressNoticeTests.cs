/*
 * Boots the game without a server, makes writes to the prefs file fail, and checks that a single
 * notice strip gives the reason until writing works again. The strip is found through the text
 * inside it, and the saved values are read back from the file itself.
 */
using _Main.Scripts.Views.Toasts;
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;

namespace Zorbin.Game.Tests.Framework.Toasts;

public sealed class SavedProgressNoticeTests
{
    private static List<SceneObject> Strips()
    {
        var texts = new List<Text>();
        // Hidden strips are collected too, so a leftover inactive copy would fail the check for a
        // single one.
        World.FindAll(texts, includeInactive: true);
        return texts.Select(t => t.Transform.Parent!.SceneObject).Where(o => o.Name == SaveNoticeView.Name).ToList();
    }

    /// <summary>
    /// Null means no strip is showing; two showing at once would throw.
    /// </summary>
    private static string? Shown() => Strips().SingleOrDefault(o => o.ActiveInHierarchy)?.GetComponentInChildren<Text>()?.Value;

    [Theory]
    [MemberData(nameof(WriteFailures.WithReasons), MemberType = typeof(WriteFailures))]
    public void While_progress_cannot_be_saved_one_strip_says_why_and_it_goes_when_a_write_works(string failure, string reason)
    {
        using var road = new LaunchRoad(withServer: false);
        Assert.True(road.Boot(), "the game scene did not open");
        string prefs = Path.Combine(road.Harness.DataFolder, Prefs.FileName);
        road.Harness.Loop.Run(seconds: 1f);
        Assert.Null(Shown());
        WriteFailures.Start(failure, prefs);

        PlayerPrefKeys.Coin = 999;
        road.Harness.Loop.Run(seconds: 1f);
        // A second change while writes still fail must not bring up a second strip.
        PlayerPrefKeys.Ticket = 4;
        road.Harness.Loop.Run(seconds: 2f);

        Assert.Equal(reason, SaveHealth.Reason);
        Assert.NotNull(SceneObject.FindFirstObjectOfType<SavedProgressNotice>());
        Assert.Equal("Progress can't be saved right now: " + reason, Shown());
        Assert.Single(Strips());

        // No value changes after this, so both must reach the file by a retry of the earlier save.
        WriteFailures.End(prefs);
        road.Harness.Loop.Run(seconds: 1f);

        Assert.Null(Shown());
        Assert.Contains("\"Coin\":999", File.ReadAllText(prefs));
        Assert.Contains("\"Ticket\":4", File.ReadAllText(prefs));
    }
}
