/*
 * Checks how Utilities.AlertMessage turns a text into a call on the toast objects of the scene. A
 * few names are accepted and reach the components that know them; any other text, or a scene
 * without a MessageSender, only leads to a logged error. The helper builds a sender with an image
 * and an AlphaGroup, so a call that got through shows in the image's alpha.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Toasts;

// The test namespace Zorbin.Game.Tests.Framework.Utilities would hide the game's Utilities behind the plain name.
using Utilities = KXTundal.Utilities.Scripts.Utilities.Utilities;

public sealed class AlertMessageTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own loop, reachable
    /// as GameLoop.Current.
    /// </summary>
    public AlertMessageTests()
    {
        new GameLoop();
    }

    private static (MessageSender Sender, Image Face) SenderWithAlphaGroup()
    {
        var obj = new SceneObject("MessageSender", rect: true);
        var face = obj.AddComponent<Image>();
        obj.AddComponent<AlphaGroup>(g => g.includeSelf = true);
        var holder = new SceneObject("Toast", obj.Transform, active: false, rect: true);
        holder.AddComponent<AlphaGroup>();
        new SceneObject("Label", holder.Transform, rect: true).AddComponent<Text>();
        var sender = obj.AddComponent<MessageSender>(m => m.messageHolders = [holder.RectTransform!]);
        return (sender, face);
    }

    [Fact]
    public void A_known_name_reaches_every_component_that_has_it()
    {
        var errors = new LogLines(LogType.Error);
        var (_, face) = SenderWithAlphaGroup();

        Utilities.AlertMessage("Aplha0Test");
        Assert.Equal(0f, face.Color.A);
        Utilities.AlertMessage("Aplha1Test");
        Assert.Equal(1f, face.Color.A);
        Utilities.AlertMessage("SetupMessageHolders");

        Assert.Empty(errors.Lines);
    }

    /// <summary>
    /// The cases include a real method of the sender, SpawnMessage, and a known name in the wrong
    /// case: names must match exactly, and being a method is not enough.
    /// </summary>
    [Theory]
    [InlineData("SpawnMessage")]
    [InlineData("Quit")]
    [InlineData("OnDestroy")]
    [InlineData("aplha0test")]
    public void Any_other_text_reaches_nothing_and_is_reported(string message)
    {
        var loop = GameLoop.Current!;
        var errors = new LogLines(LogType.Error);
        var (sender, face) = SenderWithAlphaGroup();
        // Halfway between the 0 and 1 that the two alpha names set, so either of them getting
        // through would show.
        face.Color = face.Color.WithAlpha(0.5f);

        Utilities.AlertMessage(message);
        loop.Run(seconds: 0.5f);

        Assert.Equal([$"AlertMessage {message} has no receiver!"], errors.Lines);
        Assert.Equal(0.5f, face.Color.A);
        Assert.False(sender.messageHolders[0].SceneObject.ActiveSelf);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Without_a_toast_sender_the_message_is_reported()
    {
        var errors = new LogLines(LogType.Error);
        Utilities.AlertMessage("SetupMessageHolders");
        Assert.Equal(["AlertMessage needs a MessageSender in the loaded scene"], errors.Lines);
    }
}
