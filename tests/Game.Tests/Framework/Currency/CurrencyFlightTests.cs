/*
 * Checks the flying currency icons of CurrencyParticleController: when they appear, where they
 * land, and what their landing reports. The tests create a FrameworkFixture first, build a
 * controller with MakeController, then drive time by hand through world.Loop.Run. Two entry points
 * are exercised: Create and CreateItem take a callback per icon, while ShowForAmount only pictures
 * an amount that PayAndShow has already credited. Timing numbers recur: icons appear about 0.3
 * seconds after the call, so 0.35 seconds is enough to see them, and they are gone within about
 * 1.6 seconds more.
 */
using System.Numerics;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Currency;

public class CurrencyFlightTests
{
    /// <summary>
    /// The counter made in MakeController, the currency data's TargetTag and the lookups in the
    /// tests must share this tag, or the icons have no counter to fly to.
    /// </summary>
    private const string CoinTag = "CoinCounter";

    /// <summary>
    /// The icon count is not simply the amount: 3 and 25 get one icon per coin, 100 gets 20 and 107
    /// gets 13.
    /// </summary>
    [Theory]
    // amount, icons
    [InlineData(25, 25)]
    [InlineData(100, 20)]
    [InlineData(107, 13)]
    [InlineData(3, 3)]
    public void An_amount_is_credited_whole_before_its_icons_fly_and_their_arrival_credits_nothing(int amount, int icons)
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        var credits = new List<int>();

        PayAndShow(controller, CurrencyType.COIN, amount, credits.Add);
        // Checked before the loop has run at all, so the credit cannot depend on any icon. The
        // same one-entry list is expected again after the landings, which rules out a second
        // credit of any size.
        Assert.Equal([amount], credits);
        world.Loop.Run(0.35f);
        Assert.Equal(icons, controller.CreatedCurrencyParticleActors.Count);
        world.Loop.Run(1.6f);

        Assert.Equal([amount], credits);
        Assert.Empty(controller.CreatedCurrencyParticleActors);
    }

    [Fact]
    public void Icons_appear_after_the_start_wait_and_each_arriving_icon_collects_once()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        int collected = 0;
        float? completedAt = null;

        // The two callbacks report different moments: the first runs once per landing icon, the
        // last once the start wait is over and the icons exist. Five icons therefore give one
        // completion at about 0.3 seconds and five collects later.
        controller.Create(CurrencyType.COIN, 5, 100f, Ease.Linear, () => collected++, 0f, 0f, 0f, () => completedAt = Time.UnscaledTime);
        world.Loop.Run(0.25f);
        Assert.Null(completedAt);
        Assert.Empty(controller.CreatedCurrencyParticleActors);

        world.Loop.Run(0.1f);
        // Compared to one decimal place, because the wait ends on a frame and not at exactly 0.3
        // seconds.
        Assert.Equal(0.3f, completedAt!.Value, 1);
        Assert.Equal(5, controller.CreatedCurrencyParticleActors.Count);
        Assert.Equal(0, collected);

        world.Loop.Run(1.55f);
        Assert.Equal(5, collected);
        Assert.Empty(controller.CreatedCurrencyParticleActors);
        // Icons are parented to the controller's own transform, so an empty child list shows that
        // the landed objects have left the scene tree and not just the controller's list.
        Assert.Empty(controller.Transform.Children);
    }

    [Fact]
    public void Icons_fly_to_their_counter_in_real_time_even_at_time_scale_zero()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        var counter = SceneObject.FindWithTag(CoinTag)!;
        var landed = new List<Vector3>();
        // With the time scale at zero only unscaled time moves on, so the start wait and the
        // flight must both run on it for this test to pass.
        Time.TimeScale = 0f;

        controller.Create(CurrencyType.COIN, 3, 100f, Ease.Linear, () => { }, 0f, 0f, 0f, null);
        world.Loop.Run(0.35f);
        var icons = controller.CreatedCurrencyParticleActors.ToList();
        // Only the pop-in waits for the game's time.
        Assert.All(icons, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));
        // The position is read inside the dead action, at the moment of landing. The list was
        // copied above because the controller's own list empties as icons land.
        foreach (var icon in icons) icon.SetDeadAction(() => landed.Add(icon.Transform.Position));
        world.Loop.Run(1.6f);

        Assert.Equal(3, landed.Count);
        // Only X and Y are compared; depth plays no part in reaching the counter.
        Assert.All(landed, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(counter.Transform.Position.X, counter.Transform.Position.Y)) < 0.01f));
    }

    [Fact]
    public void A_change_of_scene_lands_every_flight_at_once_with_its_credit()
    {
        using var world = new FrameworkFixture();
        SceneManager.Register("Menu", () => { });
        var controller = MakeController();
        int coins = 0;
        PayAndShow(controller, CurrencyType.COIN, 12, s => coins += s);
        PayAndShow(controller, CurrencyType.COIN, 40, s => coins += s);
        world.Loop.Run(0.5f);
        // 12 coins fly as 12 icons and 40 coins as 20, so 32 are in the air here.
        Assert.Equal(12 + 20, controller.CreatedCurrencyParticleActors.Count);
        int waiting = 0;
        // No time runs between this call and the load, so these four icons are still in their
        // start wait. Their callbacks must run all the same, which the count of 4 proves.
        controller.Create(CurrencyType.COIN, 4, 100f, Ease.Linear, () => waiting++, 0f, 0f, 0f, null);

        SceneManager.LoadScene("Menu");
        world.Loop.Run(2f);

        Assert.Equal(52, coins);
        Assert.Equal(4, waiting);
        Assert.Empty(controller.CreatedCurrencyParticleActors);
    }

    [Fact]
    public void A_load_that_first_completes_every_tween_still_credits_each_icon_once()
    {
        using var world = new FrameworkFixture();
        SceneManager.Register("Menu", () => { });
        var controller = MakeController();
        int coins = 0;
        PayAndShow(controller, CurrencyType.COIN, 100, s => coins += s);
        world.Loop.Run(0.8f);

        // Completing without callbacks and then killing the tweens removes whatever the flights
        // were waiting on. The total must stay at 100 both here and after the load that follows.
        Tweens.CompleteAll(withCallbacks: false);
        Tweens.KillAll();
        Assert.Equal(100, coins);
        SceneManager.LoadScene("Menu");
        world.Loop.Run(2f);

        Assert.Equal(100, coins);
    }

    [Fact]
    public void A_reload_through_the_game_manager_credits_every_flight_in_full()
    {
        using var world = new FrameworkFixture();
        SceneManager.Register("RunnerTraining", () => { });
        var controller = MakeController();
        var manager = new SceneObject("GameManager").AddComponent<KX.Tundal.SceneManagement.GameManager>();
        int coins = 0;
        PayAndShow(controller, CurrencyType.COIN, 107, s => coins += s);
        world.Loop.Run(0.6f);
        // At the reload the first flight is past its start wait and this one is still inside it.
        // The expected total is 107 + 9 = 116, and it must not move in the two seconds afterwards.
        PayAndShow(controller, CurrencyType.COIN, 9, s => coins += s);

        manager.LoadSelectedScene(SceneType.RunnerTraining, false);
        world.Loop.Run(0.5f);

        Assert.Equal("RunnerTraining", SceneManager.ActiveScene.Name);
        Assert.Equal(116, coins);
        world.Loop.Run(2f);
        Assert.Equal(116, coins);
    }

    [Fact]
    public void A_currency_without_data_flies_nothing_and_an_amount_is_credited_at_once()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        int collected = 0, credited = 0;
        bool completed = false;

        // MakeController registers data for COIN only, so CUP has none: neither callback runs and
        // nothing is logged. The 30 comes from PayAndShow, which credits without asking the
        // controller.
        controller.Create(CurrencyType.CUP, 5, 100f, Ease.Linear, () => collected++, 0f, 0f, 0f, () => completed = true);
        PayAndShow(controller, CurrencyType.CUP, 30, s => credited += s);
        world.Loop.Run(2f);

        Assert.Equal((0, false, 30), (collected, completed, credited));
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void No_icons_still_reports_completion_after_the_start_wait()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        bool completed = false;

        // Zero icons still go through the wait, so completion falls between 0.2 and 0.35 seconds
        // and not at the call.
        controller.Create(CurrencyType.COIN, 0, 100f, Ease.Linear, () => { }, 0f, 0f, 0f, () => completed = true);
        world.Loop.Run(0.2f);
        Assert.False(completed);
        world.Loop.Run(0.15f);

        Assert.True(completed);
        Assert.Empty(controller.CreatedCurrencyParticleActors);
    }

    [Fact]
    public void Without_a_counter_the_icons_fly_back_and_still_pay()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        // Removed after the controller is built, so the missing target is met when the icons are
        // shown. Ten icons give a single warning, not one each.
        SceneObject.DestroyImmediate(SceneObject.FindWithTag(CoinTag));
        int coins = 0;

        PayAndShow(controller, CurrencyType.COIN, 10, s => coins += s);
        world.Loop.Run(2f);

        Assert.Equal(10, coins);
        Assert.Equal(new[] { "No object is tagged \"CoinCounter\"; the COIN icons fly back to where they start." }, world.Messages(LogType.Warning));
    }

    [Fact]
    public void Each_item_flight_shows_its_own_items_picture()
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        // Both items share this one ITEM entry and its "gift" sprite. The expected pictures are
        // instead the claim sprites, found by item id in the ReferenceManager's list.
        controller.currencyParticleItemDataSos.Add(new CurrencyParticleItemDataSo
        {
            CurrencyParticleItemData = new CurrencyParticleItemData { CurrencyType = CurrencyType.ITEM, Sprite = "gift", TargetTag = CoinTag },
        });
        var registry = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        registry.CharacterItemDataSos = new List<CharacterItemDataSo> { Item("Cap_1", "cap_claim"), Item("Shoe_2", "shoe_claim") };
        int collected = 0;

        controller.CreateItem(CurrencyType.ITEM, "Cap_1", 1, 50f, Ease.Linear, () => collected++);
        world.Loop.Run(0.35f);
        var cap = controller.CreatedCurrencyParticleActors.Single();
        controller.CreateItem(CurrencyType.ITEM, "Shoe_2", 1, 50f, Ease.Linear, () => collected++);
        world.Loop.Run(0.35f);
        // The cap is still flying when the shoe appears, so Last picks the newer icon.
        var shoe = controller.CreatedCurrencyParticleActors.Last();

        Assert.Equal("cap_claim", cap.imgCurrency!.SpriteId);
        Assert.Equal("shoe_claim", shoe.imgCurrency!.SpriteId);
        Assert.Equal(0f, shoe.Transform.EulerAngles.Z, 3);
        world.Loop.Run(1.5f);
        Assert.Equal(2, collected);
    }

    [Theory]
    // amount, icons, share of each icon but the last
    [InlineData(100, 20, 5)]
    [InlineData(107, 13, 8)]
    [InlineData(3, 3, 1)]
    public void A_shown_amount_is_in_the_air_until_its_last_icon_lands_each_icon_taking_its_share_down(int amount, int icons, int share)
    {
        using var world = new FrameworkFixture();
        var controller = MakeController();
        var seen = new List<int>();
        // Reads InAir from within the event, so the list records the value that a listener would
        // see at each change.
        Codes.OnCurrencyInAirChanged += c => seen.Add(controller.InAir(c));

        controller.ShowForAmount(CurrencyType.COIN, amount, 100f);
        Assert.Equal(amount, controller.InAir(CurrencyType.COIN));
        Assert.Equal(0, controller.InAir(CurrencyType.STAR));
        world.Loop.Run(2f);

        // One rise at the start, then one step down per landing icon; the last icon carries the rest.
        var expected = new List<int> { amount };
        // For 107 in 13 icons of 8 this gives 99, 91 and so on down to 107 - 12 * 8 = 11; the last
        // icon then takes the remaining 11 to reach 0.
        for (int i = 1; i < icons; i++) expected.Add(amount - i * share);
        expected.Add(0);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_change_of_scene_leaves_nothing_in_the_air_and_a_currency_without_icons_never_has_any()
    {
        using var world = new FrameworkFixture();
        SceneManager.Register("Menu", () => { });
        var controller = MakeController();
        controller.ShowForAmount(CurrencyType.COIN, 60, 100f);
        controller.ShowForAmount(CurrencyType.CUP, 30, 100f);
        Assert.Equal(0, controller.InAir(CurrencyType.CUP));
        world.Loop.Run(0.2f);
        controller.ShowForAmount(CurrencyType.COIN, 40, 100f);
        // The amount counts as in the air from the call itself, before its icons appear, and
        // flights of one currency add up: 60 + 40.
        Assert.Equal(100, controller.InAir(CurrencyType.COIN));

        SceneManager.LoadScene("Menu");
        world.Loop.Run(0.1f);

        Assert.Equal(0, controller.InAir(CurrencyType.COIN));
    }

    // A grant as the game makes one: the whole amount first, then its icons as a picture of it.
    private static void PayAndShow(CurrencyParticleController controller, CurrencyType currency, int amount, Action<int> credit)
    {
        // The controller is never handed the credit callback, so whatever total a test sees was
        // paid here.
        credit(amount);
        controller.ShowForAmount(currency, amount, 100f);
    }

    private static CharacterItemDataSo Item(string id, string claimSprite) =>
        new() { CharacterItemData = new CharacterItemData { Id = id, ItemClaimSprite = claimSprite } };

    /// <summary>
    /// Needs a live FrameworkFixture. The counter stands up and to the right of the origin, so a
    /// landing on it can be told from an icon that flew back to its start.
    /// </summary>
    private static CurrencyParticleController MakeController()
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var counter = new SceneObject("CoinCounter", canvas.Transform, rect: true) { Tag = CoinTag };
        counter.Transform.Position = new Vector3(900f, 1800f, 0f);
        var origin = new SceneObject("IconOrigin", canvas.Transform, rect: true);
        origin.Transform.Position = new Vector3(540f, 960f, 0f);
        var icon = new Template("CoinIcon", parent =>
        {
            var obj = new SceneObject("CoinIcon", parent, rect: true);
            var image = obj.AddComponent<Image>();
            // The image is added first so that the actor can be given it here; the tests read the
            // shown sprite through imgCurrency.
            obj.AddComponent<CurrencyParticleActor>(a => a.imgCurrency = image);
            return obj;
        });
        return origin.AddComponent<CurrencyParticleController>(c =>
        {
            c.currencyParticleActorTemplate = icon;
            c.parent = origin.Transform;
            c.currencyParticleItemDataSos.Add(new CurrencyParticleItemDataSo
            {
                CurrencyParticleItemData = new CurrencyParticleItemData { CurrencyType = CurrencyType.COIN, Sprite = "coin", TargetTag = CoinTag },
            });
        });
    }
}
