#if DEVELOPMENT_TOOLS
using _Main.Scripts.Scenes;
using Zorbin.Engine;
#endif

namespace Zorbin.Desktop.Tests;

/// <summary>The development build's <c>--show</c>: one page or popup opened alone, and a Release build without it.</summary>
public sealed class ShowTests
{
#if DEVELOPMENT_TOOLS
    [Theory]
    [InlineData("--dev --show Market", "Market")]
    [InlineData("--show League --dev", "League")]
    [InlineData("--dev --headless --show popup:DailyReward", "popup:DailyReward")]
    public void A_development_build_takes_a_page_or_popup_to_show(string line, string shown)
    {
        var options = Options.Parse(Split(line), out string error);
        Assert.Empty(error);
        Assert.Equal(shown, options!.Show);
        Assert.True(options.Development);
    }

    [Theory]
    [InlineData("--dev --show Nope", "'Nope'")]
    [InlineData("--dev --show market", "'market'")]
    [InlineData("--dev --show popup:PowerUp", "'popup:PowerUp'")]
    [InlineData("--dev --show", "--show needs")]
    public void An_unknown_name_is_refused_with_the_list_of_what_can_be_shown(string line, string named)
    {
        Assert.Null(Options.Parse(Split(line), out string error));
        Assert.Contains(named, error);
        foreach (var name in ShowcaseScene.Names) Assert.Contains(name, error);
    }

    [Fact]
    public void Show_needs_the_development_switch()
    {
        Assert.Null(Options.Parse(Split("--show Market"), out string error));
        Assert.Contains("--dev", error);
    }

    [Fact]
    public void An_unknown_name_exits_with_an_error_code() => Assert.NotEqual(0, Program.Main(Split("--dev --headless --show Nope")));

    private const string KelvoDropped = "(Kelvo) No Kelvo object";

    public static TheoryData<string> Everything() => new(ShowcaseScene.Names);

    [Theory]
    [MemberData(nameof(Everything))]
    public void The_boot_opens_what_is_named_alone(string name)
    {
        var problems = new List<string>();
        // Nothing is shown with the backend client, so what the screens report is dropped, and says so.
        void Collect(string message, string _, LogType type)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert && !message.StartsWith(KelvoDropped, StringComparison.Ordinal)) problems.Add(message);
        }
        var loop = new GameLoop();
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.MessageReceived += Collect;
        try
        {
            Application.IsDevelopmentBuild = true;
            Boot.Start(Options.Parse(Split("--dev --headless --show " + name), out _)!);
            if (name.StartsWith(ShowcaseScene.PopupPrefix, StringComparison.Ordinal))
            {
                var kind = Enum.Parse<PopupType>(name[ShowcaseScene.PopupPrefix.Length..]);
                // Some close by themselves (the ticket animation), so it is enough that it opened.
                Assert.True(loop.RunUntil(() => Singleton<PopupManager>.Instance?.IsExistPopup(kind) == true, 1.5f), name + " did not open");
                loop.Run(0.5f);
                Assert.Equal(ShowcaseScene.Name, SceneManager.ActiveScene.Name);
                Assert.Null(PageController.Instance);
            }
            else
            {
                loop.Run(1.5f);
                Assert.Equal(ShowcaseScene.Name, SceneManager.ActiveScene.Name);
                var page = Enum.Parse<PageType>(name);
                Assert.Equal(page, PageController.Instance!.SelectedPageType);
                Assert.Null(SceneObject.FindFirstObjectOfType<RunnerUI>());
            }
            Assert.Empty(problems);
        }
        finally
        {
            Boot.Stop();
            Log.MessageReceived -= Collect;
            Log.EchoToConsole = echo;
            Application.IsDevelopmentBuild = false;
        }
    }
#else
    [Fact]
    public void A_release_build_has_no_show_switch()
    {
        Assert.Null(Options.Parse(Split("--dev --show Market"), out string error));
        Assert.Contains("'--show'", error);
    }
#endif

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
