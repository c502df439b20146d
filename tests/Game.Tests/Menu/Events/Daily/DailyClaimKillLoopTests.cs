using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events.Daily;

/// <summary>
/// The first daily reward claimed again and again, each time in a game killed at a random frame before
/// or after the press, then launched again on what the kill left on disk.
/// </summary>
public sealed class DailyClaimKillLoopTests : IDisposable
{
    private readonly KilledLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    private static (int Coin, int Claim, int Claimed) Stored(string folder) =>
        (KilledLaunches.Stored(folder, "Coin"), KilledLaunches.Stored(folder, "DailyRewardClaimIndex"), KilledLaunches.Stored(folder, "DailyRewardIsClaimed"));

    /// <summary>Opens the daily rewards as the player does, presses the first day's card and lets the given frames pass (a negative count: before the press).</summary>
    private static void Claim(EventsFixture fx, int frames)
    {
        fx.Open<DailyRewardPopup>(PopupType.DailyReward);
        var card = DailyRewardController.Instance!.dailyRewardItems[0];
        if (frames < 0)
        {
            fx.Frames(-frames);
            return;
        }
        card.btnClaim!.OnClick.Invoke();
        fx.Frames(frames);
    }

    [Fact]
    public void A_kill_at_any_frame_around_a_daily_claim_leaves_the_card_paid_once_with_the_day_ticked_or_not_at_all()
    {
        var random = new Random(47);
        int? coins = null;
        int paidBeforeTheKill = 0;
        for (int round = 0; round < 12; round++)
        {
            int frames = random.Next(-10, 40);
            string folder = _launches.Fresh();
            using (var fx = new EventsFixture())
            {
                _launches.Open(folder);
                // The first card of the shipped game: coins only.
                var rewards = fx.References.DailyRewardItemDataSos[0].DailyRewardItemData.DailyRewardItemProperties;
                coins = Assert.Single(rewards, r => r.CurrencyType == CurrencyType.COIN && string.IsNullOrEmpty(r.ItemId)).Count;
                Claim(fx, frames);
                folder = _launches.Kill();
            }
            var afterKill = Stored(folder);
            var paid = (coins!.Value, 1, 1);
            // The card is decided a tenth of a second after the press and saved with it: before the press nothing is
            // paid, two frames past that moment it is paid and on disk, and in between it is one or the other.
            bool mayBeEither = frames is >= 0 and < 8;
            Assert.True(afterKill == (0, 0, 0) && (frames < 0 || mayBeEither) || afterKill == paid && frames >= 0,
                $"round {round}, killed {frames} frames after the press: {afterKill}");
            if (afterKill == paid) paidBeforeTheKill++;

            // The next launch: a lost claim is made again; a claimed day refuses a second press.
            using (var fx = new EventsFixture())
            {
                _launches.Open(folder);
                Claim(fx, 60);
                Prefs.Save();
            }
            Assert.Equal(paid, Stored(folder));
        }
        // Kills fell on both sides of the moment the card is paid and saved.
        Assert.InRange(paidBeforeTheKill, 1, 11);
    }
}
