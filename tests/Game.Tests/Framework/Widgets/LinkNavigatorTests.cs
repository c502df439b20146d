/*
 * Clicks a LinkNavigator button through scripted input and checks which addresses reach
 * WebPageOpener. Launcher is replaced by a recorder, so no browser opens during the test.
 */
using System.Numerics;
using _Main.Scripts.Utilities;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.Framework.Widgets;

public class LinkNavigatorTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/terms?x=1&y=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf ~", false)]
    [InlineData("", false)]
    public void A_tap_opens_only_web_addresses(string url, bool opened)
    {
        using var world = new FrameworkFixture();
        var launched = new List<string>();
        // Launcher is static, so the old one is kept here and put back in the finally block.
        var launcher = WebPageOpener.Launcher;
        WebPageOpener.Launcher = u =>
        {
            launched.Add(u);
            return true;
        };
        try
        {
            var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
            var button = new SceneObject("Privacy", canvas.Transform, rect: true);
            var rect = button.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(540f, 960f);
            rect.SizeDelta = new Vector2(300f, 100f);
            button.AddComponent<Image>();
            button.AddComponent<LinkNavigator>(l => l.targetURL = url);

            // The click lands on the centre of the button; the frames after it let the loop handle
            // the press.
            world.Input.Click(540f, 960f);
            world.Loop.RunFrames(2);
        }
        finally
        {
            WebPageOpener.Launcher = launcher;
        }

        // An accepted address must arrive once and unchanged, while a refused one must leave the
        // list empty.
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), launched);
    }
}
