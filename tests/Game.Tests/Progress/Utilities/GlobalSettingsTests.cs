/*
 * Checks that ChangeGameState publishes the new state through EventManager while SetStartGameState
 * sets it silently.
 */
using _Main.Scripts.Utilities;
using KXTundal.Patterns.Event;

namespace Zorbin.Game.Tests.Progress.Utilities;

public class GlobalSettingsTests : ProgressFixture
{
    [Fact]
    public void Changing_the_kind_of_play_is_announced_and_setting_the_start_one_is_not()
    {
        var published = new List<object>();
        Subscription listener = args => published.Add(args[0]);
        EventManager.Instance.Subscribe(Events.GameStateChange, listener);
        try
        {
            GlobalSettings.SetStartGameState(GameState.CoachGameplay);
            Assert.Empty(published);

            GlobalSettings.ChangeGameState(GameState.DefaultGameplay);

            Assert.Equal(GameState.DefaultGameplay, GlobalSettings.State);
            Assert.Equal(new object[] { GameState.DefaultGameplay }, published);
        }
        finally
        {
            // The event manager and the state are shared beyond this test, so the listener is
            // removed and the default state restored even when an assertion fails.
            EventManager.Instance.Unsubscribe(Events.GameStateChange, listener);
            GlobalSettings.SetStartGameState(GameState.DefaultGameplay);
        }
    }
}
