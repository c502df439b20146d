/*
 * Checks the random condition text and the debug buttons placed on the in-game overlay. The text
 * test switches its object off and on, as each enabling draws a new text. The button tests build a
 * UIManager with an overlay child, call CreateDebugUIButton and look for the result under the
 * overlay; whether one appears depends on the static IsDevelopmentBuild flag.
 */
using KX.Tundal.DebugSystems;
using KX.Tundal.UI;
using KX.Tundal.UI.InGame;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.UI;

public sealed class TextAndDebugButtonTests : IDisposable
{
    public TextAndDebugButtonTests()
    {
        new GameLoop();
    }

    /// <summary>
    /// xUnit calls this after each test, so a test that turns the static flag on cannot affect the
    /// next.
    /// </summary>
    public void Dispose()
    {
        Application.IsDevelopmentBuild = false;
    }

    [Fact]
    public void Each_showing_draws_a_text_of_the_list()
    {
        new GameLoop();
        var list = new ConditionTextList { conditionTextList = ["NICE!", "GREAT!", "PERFECT!"] };
        var obj = new SceneObject("Condition", rect: true);
        var text = obj.AddComponent<Text>();
        obj.AddComponent<TextInitializer>(t =>
        {
            t.text = text;
            t.conditionTextListData = list;
        });
        var seen = new HashSet<string>();
        // The first reading comes from adding the component and the other 59 from enabling it
        // again. If the draws are even, the chance that a given text never shows is (2/3)^60, far
        // below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            Assert.Contains(text.Value, list.conditionTextList);
            seen.Add(text.Value);
            obj.SetActive(false);
            obj.SetActive(true);
        }

        Assert.Equal(3, seen.Count);
    }

    private static InGameUI Overlay()
    {
        var root = new SceneObject("UIManager", rect: true);
        var overlay = new SceneObject("InGameUI", root.Transform, rect: true).AddComponent<InGameUI>();
        root.AddComponent<UIManager>();
        return overlay;
    }

    /// <summary>
    /// Each priority step moves the button down by 90: -120 - 90 * 2 = -300. As a button is 80
    /// high, 10 units stay free between neighbours.
    /// </summary>
    [Theory]
    [InlineData(0, -120f)]
    [InlineData(1, -210f)]
    [InlineData(2, -300f)]
    public void Debug_buttons_stack_down_from_the_top_left_corner(int priority, float y)
    {
        new GameLoop();
        Application.IsDevelopmentBuild = true;
        var overlay = Overlay();
        int pressed = 0;

        DebugFunctions.CreateDebugUIButton(() => pressed++, priority, "SKIP");

        var button = overlay.Transform.Find("DebugButton")!.SceneObject;
        var rect = button.RectTransform!;
        Assert.Equal((new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(0f, 1f)), (rect.AnchorMin, rect.Pivot));
        Assert.Equal(new System.Numerics.Vector2(60f, y), rect.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(225f, 80f), rect.SizeDelta);
        Assert.Equal(new Color(1f, 1f, 1f, 0.647f), button.GetComponent<Image>()!.Color);
        var label = button.GetComponentInChildren<Text>()!;
        Assert.Equal(("SKIP", true, TextAnchor.MiddleCenter), (label.Value, label.AutoSize, label.Alignment));
        button.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_players_build_gets_no_debug_button()
    {
        new GameLoop();
        var overlay = Overlay();

        // The flag is not set here; the test relies on it being false, as Dispose leaves it.
        DebugFunctions.CreateDebugUIButton(() => { }, 0, "SKIP");

        Assert.Null(overlay.Transform.Find("DebugButton"));
    }
}
