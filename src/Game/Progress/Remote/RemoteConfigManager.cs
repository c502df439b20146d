/*
 * Applies the downloaded configuration to the authored records and to static tuning values. Awake
 * finds the registry and subscribes InitRemote to the configuration event; InitRemote then runs
 * one guarded step per group of keys, then the extra loaders, and raises OnRemoteValuesLoaded
 * last. Steps for lists go through TryList, which reports for each entry whether it can be used;
 * steps for single records go through TryRecord and swap the whole object. Plain numbers, flags,
 * texts and number lists go through the Read methods, which take the current value and hand it
 * back when the remote one is missing or refused. Steps that write authored records need
 * referenceManager and do nothing when it is null.
 */
using _Main.Scripts.Progress.Ledger;
using System.Globalization;
using KelvoSDK;
using KX.Tundal;
using Zorbin.Engine;

/// <summary>
/// Puts the remote configuration into the game once per launch, before the game scene opens: patches
/// and replaces records of the authored data, overrides the tuning defaults and the run's and the ad
/// pacing's statics. A key the configuration does not carry keeps the game's value; a value that cannot
/// be used keeps it too, with one warning, so a bad configuration never zeroes the game.
/// </summary>
public class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    /// <summary>
    /// Logged from Awake. Without the registry only the record steps stop; ad timings, tuning
    /// values, the offer order and the daily claim check are still handled.
    /// </summary>
    private const string NoRegistry = "RemoteConfigManager found no ReferenceManager; the authored data keeps its records.";

    /// <summary>
    /// Extra loaders that InitRemote runs after its own steps, each in its own guard. The list
    /// starts empty, and an empty list is fine.
    /// </summary>
    public List<RemoteInfoSO> _remoteInfoSos = new();
    /// <summary>
    /// Assigned in Awake and null when no registry was found, so each step that writes authored
    /// records tests it first.
    /// </summary>
    public ReferenceManager? referenceManager;
    /// <summary>
    /// Raised at the end of InitRemote even if the configuration changed nothing: it says that
    /// loading is over, not that a value is new.
    /// </summary>
    public Action? OnRemoteValuesLoaded;

    /// <summary>
    /// The registry is looked up before the subscription, so the event cannot start InitRemote
    /// while the field is still unassigned.
    /// </summary>
    protected override void Awake()
    {
        referenceManager = Singleton<ReferenceManager>.Instance;
        // Only logs and goes on to subscribe, because the static values can be applied without the
        // registry.
        if (referenceManager == null) Log.Error(NoRegistry);
        RemoteConfigs.OnRemoteConfigLoaded += InitRemote;
    }

    /// <summary>
    /// Can run more than once: each run reads the keys again, and a key that is missing then leaves
    /// whatever an earlier run applied, not the value the game shipped with.
    /// </summary>
    public void InitRemote()
    {
        // One broken step must not keep the later keys from applying.
        Log.Guard(FetchCharacterItemDataSoRemote);
        Log.Guard(FetchPurchaseItemDataSo);
        Log.Guard(FetchRingPassDataSoRemote);
        Log.Guard(FetchLevelPassDataSoRemote);
        Log.Guard(FetchDailyRewardDataSoRemote);
        Log.Guard(FetchHoopFestDataSoRemote);
        Log.Guard(FetchMegaRewardDataSoRemote);
        Log.Guard(FetchMegaRewardBagDataSoRemote);
        Log.Guard(FetchAdsData);
        Log.Guard(FetchData);
        Log.Guard(FetchTrainingGameplaySettingsDataSoRemote);
        Log.Guard(FetchMultiplierDataSoRemote);
        Log.Guard(FetchPowerFillDataSoRemote);
        Log.Guard(FetchPromptOfferOrders);
        Log.Guard(FetchUpgradeDataSoRemote);
        // Running these after the built-in steps lets a loader overrule a value set above it.
        foreach (var remoteInfo in _remoteInfoSos) Log.Guard(remoteInfo.LoadRemoteValues);
        // Kept last so that subscribers read the final values.
        OnRemoteValuesLoaded?.Invoke();
    }

    /// <summary>
    /// Finds each shop item by its id, so the order of the remote entries does not matter. If two
    /// entries share an id, the later one overwrites the earlier.
    /// </summary>
    private void FetchCharacterItemDataSoRemote()
    {
        if (referenceManager == null) return;
        if (!TryList<CharacterItemDataSoRemote>("CharacterItemDataSos430", nameof(CharacterItemDataSoRemote.CharacterItemDatas),
                typeof(CharacterItemData), out var remote, out var sound)) return;
        for (int i = 0; i < remote.CharacterItemDatas.Count; i++)
        {
            // The broken entry is still in the list, so it must be passed over by its index;
            // sound[i] belongs to entry i.
            if (!sound[i]) continue;
            var listed = remote.CharacterItemDatas[i];
            var item = referenceManager.GetCharacterItemDataFromId(listed.Id)?.CharacterItemData;
            // An id the game does not know, or a holder without a record, is passed over without a
            // warning.
            if (item == null) continue;
            // Fields are copied into the record already held instead of replacing it, so what is
            // not copied here, such as the link to the store product, survives. A new remote field
            // needs its own line here.
            item.ItemName = listed.ItemName;
            item.IsVipItem = listed.IsVipItem;
            item.IsInstagramItem = listed.IsInstagramItem;
            item.IsAllreadyBought = listed.IsAllreadyBought;
            // Provisional: the check after the prices turns this back to false when the item has
            // no store product, so that check must stay below this line.
            item.IsInAppPurchase = listed.IsInAppPurchase;
            item.IsRewardAds = listed.IsRewardAds;
            item.IsShowable = listed.IsShowable;
            item.IsColorable = listed.IsColorable;
            item.IsNewItem = listed.IsNewItem;
            item.IsVipPackage = listed.IsVipPackage;
            item.BodyRegion = listed.BodyRegion;
            item.RequiredLevel = listed.RequiredLevel;
            item.ItemShopPrice = listed.ItemShopPrice;
            item.ItemShopRealPrice = listed.ItemShopRealPrice;
            // An item cannot be sold for money without a store product to sell.
            if (item.IsInAppPurchase && item.PurchaseItemMarketDataSo == null) item.IsInAppPurchase = false;
            item.Rate = listed.Rate;
            item.Power = listed.Power;
            item.Range = listed.Range;
            item.Income = listed.Income;
        }
    }

    /// <summary>
    /// Pairs each remote key with the holder it fills. The last argument decides who owns the store
    /// product id: with true the held id stays and the remote one is ignored; with false the remote
    /// record must bring its own id or it is skipped.
    /// </summary>
    private void FetchPurchaseItemDataSo()
    {
        var r = referenceManager;
        if (r == null) return;
        Product<PurchaseItemNoAdsData>("PurchaseItemNoAdsData", r.PurchaseItemNoAdsDataSo, false);
        Product<PurchaseItemNoAdsData>("PurchaseItemNoAdsData_Sub", r.PurchaseItemNoAdsDataSo_Sub, false);
        Product<PurchaseItemSuperPackData>("PurchaseItemSuperPackData", r.PurchaseItemSuperPackDataSo, false);
        Product<PurchaseItemSuperPackData>("PurchaseItemSuperPackData_1", r.PurchaseItemSuperPackDataSo1, false);
        Product<PurchaseItemSuperPackData>("PurchaseItemSuperPackData_2", r.PurchaseItemSuperPackDataSo2, false);
        Product<PurchaseItemSuperPackData>("PurchaseItemSuperPackData_3", r.PurchaseItemSuperPackDataSo3, false);
        // From here to the last star pack the flag is true: the configuration may change what a
        // pack contains, but not which store product it sells.
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_1", r.PurchaseItemCoinDataSo_1, true);
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_2", r.PurchaseItemCoinDataSo_2, true);
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_3", r.PurchaseItemCoinDataSo_3, true);
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_4", r.PurchaseItemCoinDataSo_4, true);
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_5", r.PurchaseItemCoinDataSo_5, true);
        Product<PurchaseItemCoinData>("NewPurchaseItemCoinData_6", r.PurchaseItemCoinDataSo_6, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_1", r.PurchaseItemTicketDataSo_1, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_2", r.PurchaseItemTicketDataSo_2, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_3", r.PurchaseItemTicketDataSo_3, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_4", r.PurchaseItemTicketDataSo_4, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_5", r.PurchaseItemTicketDataSo_5, true);
        Product<PurchaseItemTicketData>("NewPurchaseItemTicketData_6", r.PurchaseItemTicketDataSo_6, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_1", r.PurchaseItemStarDataSo_1, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_2", r.PurchaseItemStarDataSo_2, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_3", r.PurchaseItemStarDataSo_3, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_4", r.PurchaseItemStarDataSo_4, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_5", r.PurchaseItemStarDataSo_5, true);
        Product<PurchaseItemStarData>("NewPurchaseItemStarData_6", r.PurchaseItemStarDataSo_6, true);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_1", r.PurchaseItemMarketData_1, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_2", r.PurchaseItemMarketData_2, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_3", r.PurchaseItemMarketData_3, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_4", r.PurchaseItemMarketData_4, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_5", r.PurchaseItemMarketData_5, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_dravik", r.PurchaseItemMarketData_dravik, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_solvar", r.PurchaseItemMarketData_solvar, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_tobrin", r.PurchaseItemMarketData_tobrin, false);
        Product<PurchaseItemMarketData>("PurchaseItemMarketData_quenby", r.PurchaseItemMarketData_quenby, false);
        Product<PurchaseItemRingPassData>("PurchaseItemRingPassData_1", r.PurchaseItemRingPassData_1, false);
        Product<PurchaseItemRingPassData>("PurchaseItemRingPassData_2", r.PurchaseItemRingPassData_2, false);
        Product<PurchaseItemLevelPassData>("PurchaseItemLevelPassData_1", r.PurchaseItemLevelPassData_1, false);
        Product<PurchaseItemLevelPassData>("PurchaseItemLevelPassData_2", r.PurchaseItemLevelPassData_2, false);
        // The key is spelled differently from the record type. It must match the configuration, so
        // renaming the type must not change it.
        Product<PurchaseItemRunnerCloneData>("PurchaseItemPlayerCloneData", r.PurchaseItemRunnerCloneSo, false);
        Product<AllInOneData>("PurchaseItemAllInOnePackData", r.PurchaseItemAllInOneSo, false);
    }

    /// <summary>
    /// Patches ring pass cells found by key, field by field, so cells that the configuration does
    /// not list keep their data.
    /// </summary>
    private void FetchRingPassDataSoRemote()
    {
        if (referenceManager == null) return;
        if (!TryList<RingPassItemDataRemote>("RingPassItems", nameof(RingPassItemDataRemote.RingPassItemDatas),
                typeof(RingPassItemData), out var remote, out var sound)) return;
        for (int i = 0; i < remote.RingPassItemDatas.Count; i++)
        {
            var listed = remote.RingPassItemDatas[i];
            // A broken entry gives null just like an unknown key, so the one test below covers
            // both and the lookup never sees a broken entry's key.
            var cell = sound[i] ? referenceManager.GetRingPassItemDataSoByKey(listed.Key)?.RingPassItemData : null;
            if (cell == null) continue;
            cell.Key = listed.Key;
            cell.RequiredCup = listed.RequiredCup;
            cell.RingPassItemClass = listed.RingPassItemClass;
            cell.StatType = listed.StatType;
            cell.StatValue = listed.StatValue;
        }
    }

    /// <summary>
    /// Works like the ring pass step, but a cell here carries a required level and a currency
    /// amount instead of a cup count and a stat.
    /// </summary>
    private void FetchLevelPassDataSoRemote()
    {
        if (referenceManager == null) return;
        if (!TryList<LevelPassItemDataRemote>("LevelPassItems", nameof(LevelPassItemDataRemote.LevelPassItemDatas),
                typeof(LevelPassItemData), out var remote, out var sound)) return;
        for (int i = 0; i < remote.LevelPassItemDatas.Count; i++)
        {
            var listed = remote.LevelPassItemDatas[i];
            // The soundness test comes first, so the key of a broken entry is not looked up.
            var cell = sound[i] ? referenceManager.GetLevelPassItemDataSoByKey(listed.Key)?.LevelPassItemData : null;
            if (cell == null) continue;
            cell.Key = listed.Key;
            cell.RequiredLevel = listed.RequiredLevel;
            cell.LevelPassItemClass = listed.LevelPassItemClass;
            cell.CurrencyType = listed.CurrencyType;
            cell.CurrencyAmount = listed.CurrencyAmount;
        }
    }

    private void FetchDailyRewardDataSoRemote()
    {
        // The day check runs whatever the configuration holds: a day after the last claim opens a new
        // daily claim. The claim day is the claim's to write, never the launch's.
        if (!DailyRewardController.IsClaimedToday()) PlayerPrefKeys.DailyRewardIsClaimed = false;

        // Placed after the claim check so that a missing registry cannot stop a new day from
        // opening the claim.
        if (referenceManager == null) return;
        if (!TryList<DailyRewardItemDataSoRemote>("DailyRewardItemDatas", nameof(DailyRewardItemDataSoRemote.DailyRewardItemDatas),
                typeof(DailyRewardItemData), out var remote, out var sound)) return;
        // Cards have no key here: entry i belongs to card i, so the order of the remote list
        // matters.
        var cards = referenceManager.DailyRewardItemDataSos;
        // Stops at the shorter list. With 7 cards and 5 entries the last 2 cards keep their data;
        // with 9 entries the last 2 are ignored. A broken entry keeps its place, so the entries
        // after it do not move up a card.
        for (int i = 0; i < Math.Min(cards.Count, remote.DailyRewardItemDatas.Count); i++)
            if (sound[i]) cards[i].DailyRewardItemData = remote.DailyRewardItemDatas[i];
    }

    private void FetchHoopFestDataSoRemote()
    {
        // Null means the key is missing and the held moment stays. A time with an offset is
        // converted: 12:00+02:00 is stored as 10:00 UTC.
        string? date = RemoteConfigs.GetWithDefaultValue<string?>("HoopFestRefreshDate", null);
        if (date != null)
        {
            // A moment in UTC: "...Z" stays as written, and a moment without a zone is taken as UTC too.
            if (DateTime.TryParse(date, Culture.Invariant, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var refresh))
                CustomDataManager.HoopFestRefreshDate = refresh;
            else RemoteHelper.WarnUnreadable("HoopFestRefreshDate", date, "a date");
        }
        // The interval must be at least 1; a 0 or a negative number keeps the current interval.
        CustomDataManager.HoopFestRefreshInterval = ReadInt("HoopFestRefreshInterval", CustomDataManager.HoopFestRefreshInterval, 1);

        // The date and interval above are statics and apply without the registry; only the tiles
        // below need it.
        if (referenceManager == null) return;
        if (!TryList<HoopFestItemDataSoRemote>("HoopFestItemDatas", nameof(HoopFestItemDataSoRemote.HoopFestItemDatas),
                typeof(HoopFestPurchaseItemData), out var remote, out var sound)) return;
        var tiles = referenceManager.HoopFestItemDataSos;
        // Tiles are matched by position, and each sound entry replaces the tile's whole record.
        // Tiles beyond the end of the remote list keep theirs.
        for (int i = 0; i < Math.Min(tiles.Count, remote.HoopFestItemDatas.Count); i++)
            if (sound[i]) tiles[i].HoopFestPurchaseItemData = remote.HoopFestItemDatas[i];
    }

    /// <summary>
    /// Replaces mega reward records by position, so reordering the remote list moves rewards
    /// between slots.
    /// </summary>
    private void FetchMegaRewardDataSoRemote()
    {
        if (referenceManager == null) return;
        if (!TryList<MegaRewardItemDataSoRemote>("MegaRewardItemDatas", nameof(MegaRewardItemDataSoRemote.MegaRewardItemDatas),
                typeof(MegaRewardItemData), out var remote, out var sound)) return;
        var slots = referenceManager.MegaRewardItemDataSos;
        // The smaller count bounds the loop, so neither list is read past its end when their
        // lengths differ.
        for (int i = 0; i < Math.Min(slots.Count, remote.MegaRewardItemDatas.Count); i++)
            if (sound[i]) slots[i].MegaRewardItemData = remote.MegaRewardItemDatas[i];
    }

    private void FetchMegaRewardBagDataSoRemote()
    {
        if (referenceManager == null) return;
        // The key is singular while the list inside the record is plural; both spellings are
        // looked up as written.
        if (!TryList<MegaRewardBagItemDataSoRemote>("MegaRewardBagItemData", nameof(MegaRewardBagItemDataSoRemote.MegaRewardBagItemDatas),
                typeof(MegaRewardBagItemData), out var remote, out var sound)) return;
        var bags = referenceManager.MegaRewardBagItemDataSos;
        for (int i = 0; i < Math.Min(bags.Count, remote.MegaRewardBagItemDatas.Count); i++)
            if (sound[i]) bags[i].MegaRewardBagItemData = remote.MegaRewardBagItemDatas[i];
    }

    /// <summary>
    /// Passes each current value as the fallback, so a missing key simply assigns the same value
    /// again. Timer durations must be at least 1, while delays may be 0.
    /// </summary>
    private static void FetchAdsData()
    {
        // The type of the current value picks the ReadList overload, array or List<int>.
        UserJourneyReporter.RegularInterTimerDuration = ReadList("RegularInterTimerDuration", UserJourneyReporter.RegularInterTimerDuration, 1);
        UserJourneyReporter.RateUsDelay = ReadInt("RateUsDelay", UserJourneyReporter.RateUsDelay, 0);
        UserJourneyReporter.FirstInterDelay = ReadInt("FirstInterDelay", UserJourneyReporter.FirstInterDelay, 0);
        UserJourneyReporter.RegularInterDelay = ReadList("RegularInterDelay", UserJourneyReporter.RegularInterDelay, 0);
    }

    /// <summary>
    /// Uses the same pattern throughout: key, current value as fallback, then the limits. The keys
    /// mix several spellings and must stay exactly as the configuration has them.
    /// </summary>
    private static void FetchData()
    {
        // Replaced whole, so the new list may be longer or shorter than the current one; only the
        // minimum of each number is checked.
        CustomDataManager.RingPassRequiredCupList = ReadList("RingPassRequiredCupList", CustomDataManager.RingPassRequiredCupList, 0);
        CustomDataManager.LevelPassRequiredLevelList = ReadList("LevelPassRequiredLevelList", CustomDataManager.LevelPassRequiredLevelList, 0);
        // The lower limit is -1 here, so -1 is accepted where the other level values start at 0.
        CustomDataManager.UserNamePopupTargetMatchLevel = ReadInt("UserNamePopupTargetMatchLevel", CustomDataManager.UserNamePopupTargetMatchLevel, -1);
        // Amounts the ledger pays out are limited by its largest grant. A larger number is refused
        // and the current amount stays; it is not cut down to the limit.
        CustomDataManager.OfferCurrencyPopupStarValue = ReadInt("OfferCurrencyPopupStarValue", CustomDataManager.OfferCurrencyPopupStarValue, 0, CurrencyLedger.MostPerGrant);
        CustomDataManager.OfferCurrencyPopupCoinValue = ReadInt("OfferCurrencyPopupCoinValue", CustomDataManager.OfferCurrencyPopupCoinValue, 0, CurrencyLedger.MostPerGrant);
        UserJourneyReporter.RateUsTimerDuration = ReadInt("RateUsTimerDuration", UserJourneyReporter.RateUsTimerDuration, 1);
        UserJourneyReporter.FirstInterTimerDuration = ReadInt("FirstInterTimerDuration", UserJourneyReporter.FirstInterTimerDuration, 1);
        CustomDataManager.DailyRewardStarCount = ReadInt("DailyRewardStarCount", CustomDataManager.DailyRewardStarCount, 0, CurrencyLedger.MostPerGrant);
        // A period of no time would make the free star endless.
        CustomDataManager.DailyRewardStarDelaySecond = ReadInt("DailyRewardStarDelaySecond", CustomDataManager.DailyRewardStarDelaySecond, 1);
        // With false any text that is not blank is taken; its form as a link is not checked.
        CustomDataManager.InstagramLink = ReadText("InstagramLink", CustomDataManager.InstagramLink, false);
        // The remote key is singular although the field is plural.
        CustomDataManager.StatUpgradeStarPrices = ReadList("StatUpgradeStarPrice", CustomDataManager.StatUpgradeStarPrices, 0);
        CustomDataManager.SpeedUpgradeAvailableLevel = ReadList("SpeedUpgradeAvailableLevel", CustomDataManager.SpeedUpgradeAvailableLevel, 0);
        CustomDataManager.DunkUpgradeAvailableLevel = ReadList("DunkUpgradeAvailableLevel", CustomDataManager.DunkUpgradeAvailableLevel, 0);
        CustomDataManager.DefenceUpgradeAvailableLevel = ReadList("DefenceUpgradeAvailableLevel", CustomDataManager.DefenceUpgradeAvailableLevel, 0);
        CustomDataManager.ShootUpgradeAvailableLevel = ReadList("ShootUpgradeAvailableLevel", CustomDataManager.ShootUpgradeAvailableLevel, 0);
        CustomDataManager.LevelExperience = ReadInt("LevelExperience", CustomDataManager.LevelExperience, 1);
        // With true the text must be a list of whole numbers from 0, such as "2,0,1", and it is
        // stored as text.
        LevelScripts.LevelManager.SortedLevelString = ReadText("levels_order", LevelScripts.LevelManager.SortedLevelString, true);
        // Has its own reader because these positions count from 1 and must name an existing prize,
        // unlike the other orders, which count from 0.
        LevelEndCollider.SortedLevelString = ReadPrizeOrder("level-end-items-order", LevelEndCollider.SortedLevelString);
        RunnerUI.powerUpLevel = ReadInt("first-showup-rewarded-upgrades", RunnerUI.powerUpLevel, 0);
        CustomDataManager.IsInterAfterMultiplier = ReadBool("IsInterAfterMultiplier", CustomDataManager.IsInterAfterMultiplier);
        CustomDataManager.FirstInterLevel = ReadInt("first-inter-level", CustomDataManager.FirstInterLevel, 0);
        CustomDataManager.SortedPopupString = ReadText("level-end-prompts", CustomDataManager.SortedPopupString, true);
        CustomDataManager.PostProcessEnable = ReadBool("post-process-enable", CustomDataManager.PostProcessEnable);
        CustomDataManager.IsItemPageLocked = ReadBool("is-item-page-locked", CustomDataManager.IsItemPageLocked);
        CustomDataManager.FirstCloneLevel = ReadInt("first-clone-level", CustomDataManager.FirstCloneLevel, 0);
        CustomDataManager.RateUsLevel = ReadInt("rate-us-level", CustomDataManager.RateUsLevel, 0);
        CustomDataManager.DoubleTroubleButtonLevel = ReadInt("double-trouble-button-level", CustomDataManager.DoubleTroubleButtonLevel, 0);
        CustomDataManager.IsIncomeButtonWithRw = ReadBool("is-income-button-rw", CustomDataManager.IsIncomeButtonWithRw);
    }

    /// <summary>
    /// The record passes two checks before it is used: its shape in TryRecord, then whether the
    /// game can be played with its values. The held settings are touched only after both.
    /// </summary>
    private void FetchTrainingGameplaySettingsDataSoRemote()
    {
        // The registry is tested first, so without it the record is neither read nor warned about.
        if (referenceManager == null || !TryRecord<TrainingGameplaySettings>("upgrade_values", out var record)) return;
        string? problem = TrainingGameplaySettings.UnplayableProblem(record);
        if (problem != null)
        {
            Log.Warning($"Remote record 'upgrade_values' skipped: {problem}.");
            return;
        }
        // Swaps the object instead of copying fields; code that kept a reference to the former
        // settings goes on reading the old values.
        referenceManager.trainingGameplaySettingSo.trainingGameplaySettings = record;
    }

    private void FetchMultiplierDataSoRemote()
    {
        // The shape check in TryRecord is the only gate here; after it the multiplier record is
        // replaced whole.
        if (referenceManager != null && TryRecord<MultiplierData>("level_end_multipliers_values", out var record))
            referenceManager.multiplierDataSo.multiplierDataClass = record;
    }

    private void FetchPowerFillDataSoRemote()
    {
        // Replaced whole as well, so the remote record must be complete: nothing is merged from
        // the held one.
        if (referenceManager != null && TryRecord<PowerFillBarData>("power-fillbar-values", out var record))
            referenceManager.powerFillBarDataSo.data = record;
    }

    // An empty offer order is a choice of the configuration: no level-end offer at all.
    private static void FetchPromptOfferOrders()
    {
        // Naming the list tells the shape check that it may be empty. The target is static, so
        // this step needs no registry.
        if (TryRecord<PromptOfferOrdersRemoteData>("PromptOfferOrders", out var record, nameof(PromptOfferOrdersRemoteData.promptOfferOrders)))
            CustomDataManager.OfferTypes = record.promptOfferOrders;
    }

    private void FetchUpgradeDataSoRemote()
    {
        // One record holds all the upgrades, so a problem in it keeps the whole current set, not
        // just the part concerned.
        if (referenceManager != null && TryRecord<AllUpgrades>("upgrade_data", out var record))
            referenceManager.allUpgradeDataSo.allUpgradesData = record;
    }

    /// <summary>Replaces a product record whole; packs keep selling the store product they were made for.</summary>
    private static void Product<T>(string key, IPurchaseItemSo holder, bool keepBundleId) where T : PurchaseItemData, new()
    {
        if (!TryRecord<T>(key, out var record)) return;
        // Must be read before the swap below, because afterwards the holder gives the new record.
        string heldBundleId = holder.PurchaseItemData.BundleId;
        // Only products that take the remote id need one. A blank id refuses the whole record, so
        // prices or contents never change without it.
        if (!keepBundleId && string.IsNullOrWhiteSpace(record.BundleId))
        {
            Log.Warning($"Remote record '{key}' skipped: it has no store product id.");
            return;
        }
        holder.PurchaseItemData = record;
        // Puts the held id into the new record. If the pack sells "a" and the record says "b", the
        // pack gets the new contents and still sells "a".
        if (keepBundleId) holder.PurchaseItemData.BundleId = heldBundleId;
    }

    /// <summary>
    /// Reads the key twice: as a typed object to use and as raw text to check. An object alone
    /// cannot show that a number was left out, since a missing one reads as its default, such as 0.
    /// </summary>
    private static bool TryRecord<T>(string key, out T record, params string[] listsThatMayBeEmpty) where T : class, new()
    {
        // Stays null whenever the result is false, so callers may touch the record only after
        // true.
        record = null!;
        // A missing key ends here without a warning from this method, as keeping the game's record
        // is then normal.
        if (!RemoteConfigs.Get<T>(key, out var read) || read == null) return false;
        string? problem = RemoteRecordShape.Problem(RemoteConfigs.GetWithDefaultValue<string?>(key, null) ?? "", typeof(T), listsThatMayBeEmpty);
        if (problem != null)
        {
            Log.Warning($"Remote record '{key}' skipped: {problem}.");
            return false;
        }
        record = read;
        return true;
    }

    /// <summary>A record of one list whose entries apply one by one: a broken entry is skipped, the others still apply.</summary>
    private static bool TryList<T>(string key, string listField, Type elementType, out T record, out bool[] sound) where T : class, new()
    {
        // On false the caller gets a null record and an empty array. On true, sound must hold one
        // flag per entry, since callers index it with the record's own list.
        record = null!;
        sound = Array.Empty<bool>();
        if (!RemoteConfigs.Get<T>(key, out var read) || read == null) return false;
        string text = RemoteConfigs.GetWithDefaultValue<string?>(key, null) ?? "";
        // The container is checked before the entries: a problem here refuses the whole list,
        // while a problem in one entry costs only that entry.
        string? problem = RemoteRecordShape.ContainerProblem(text, typeof(T), listField);
        if (problem != null)
        {
            Log.Warning($"Remote record '{key}' skipped: {problem}.");
            return false;
        }
        var problems = RemoteRecordShape.ElementProblems(text, elementType, listField);
        foreach (string? entryProblem in problems)
            if (entryProblem != null) Log.Warning($"Remote record '{key}' entry skipped: {entryProblem}.");
        // A null problem means the entry is sound: null, "bad", null becomes true, false, true.
        sound = Array.ConvertAll(problems, p => p == null);
        // The record still contains the broken entries, which keeps the indexes aligned; callers
        // must test the flag before using an entry.
        record = read;
        return true;
    }

    /// <param name="key">the remote value's key</param>
    /// <param name="current">the value kept when the remote one is missing or out of range</param>
    /// <param name="minimum">the smallest value taken</param>
    /// <param name="maximum">the largest value taken (the most one grant pays, for an amount the ledger pays out)</param>
    private static int ReadInt(string key, int current, int minimum, int maximum = int.MaxValue)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        // A missing key is normal and gives no warning.
        if (text == null) return current;
        // Nothing is rounded or clamped. With a minimum of 1, "5" gives 5, while "0", "2.5" and
        // "99999999999", which does not fit an int, all keep the current value.
        if (int.TryParse(text, NumberStyles.Integer, Culture.Invariant, out int value) && value >= minimum && value <= maximum) return value;
        // The upper limit is mentioned only when the caller set one.
        RemoteHelper.WarnUnreadable(key, text, maximum == int.MaxValue
            ? $"a whole number from {minimum}"
            : $"a whole number from {minimum} to {maximum.ToString(Culture.Invariant)}");
        return current;
    }

    private static bool ReadBool(string key, bool current)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        if (text == null) return current;
        // Accepts true and false in upper or lower case, with spaces around them; "1" and "yes"
        // are refused.
        if (bool.TryParse(text, out bool value)) return value;
        RemoteHelper.WarnUnreadable(key, text, "True or False");
        return current;
    }

    /// <param name="key">the remote value's key</param>
    /// <param name="current">the text kept when the remote value is missing or does not read</param>
    /// <param name="numberList">the text is an order of positions: whole numbers from 0 separated by ","</param>
    private static string ReadText(string key, string current, bool numberList)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        if (text == null) return current;
        // An order is parsed only to test it: "3,0,2" passes, while "3,,2" and "3,-1" do not. The
        // null result of the parser for an unreadable part also counts as unusable.
        bool usable = numberList
            ? RemoteHelper.IdleStringPricesToIntPrices(text) is { } positions && Array.TrueForAll(positions, p => p >= 0)
            : text.Trim().Length > 0;
        // Returns the text as it came, spaces included, not the parsed numbers, so whoever uses an
        // order parses it again.
        if (usable) return text;
        RemoteHelper.WarnUnreadable(key, text, numberList ? "a list of positions from 0" : "a text");
        return current;
    }

    /// <summary>
    /// The prize order counts its positions from 1; the finish line reads it up to the first entry that
    /// names no prize, so an order whose first entry names none would leave every finish line without one.
    /// </summary>
    private static string ReadPrizeOrder(string key, string current)
    {
        string? text = RemoteConfigs.GetWithDefaultValue<string?>(key, null);
        if (text == null) return current;
        // Loaded only once a remote order exists. If there are no prizes, no position fits and the
        // current order stays.
        int prizes = LevelEndItemSo.Load().levelEndItems.Count;
        // Only the first entry decides. With 5 prizes "2,9,1" is taken, while "0,2" and "6,1" are
        // refused. Split gives at least one part, so index 0 exists even for an empty text.
        string first = text.Split(',')[0].Trim();
        if (int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int position) && position >= 1 && position <= prizes) return text;
        RemoteHelper.WarnUnreadable(key, text, $"a list of prize positions from 1 to {prizes}");
        return current;
    }

    private static int[] ReadList(string key, int[] current, int minimum)
    {
        // Works on a copy, so the caller gets a new array in each case and the one it passed in is
        // left alone.
        var values = (int[])current.Clone();
        // Replaces the copy only if each part reads and reaches the minimum. With a minimum of 1,
        // "30,45" replaces it, while "30,0" logs a warning and leaves it equal to the current
        // list.
        RemoteHelper.SetIntUpgradeConfigs(ref values, key, false, minimum);
        return values;
    }

    private static List<int> ReadList(string key, List<int> current, int minimum)
    {
        // The helper takes arrays only, so the list is turned into one and back; the rules for
        // refusing a value are the same as for arrays.
        var values = current.ToArray();
        RemoteHelper.SetIntUpgradeConfigs(ref values, key, false, minimum);
        return new List<int>(values);
    }
}
