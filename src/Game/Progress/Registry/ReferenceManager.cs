/*
 * Loads the authored assets by field name when the registry awakes, then links the wear catalogue
 * to its colours and market products, and afterwards answers lookups from the loaded lists.
 * Loading happens for every registry, but the first-launch flag and the subscription that grants
 * default wear are set up once per process, guarded by static state. The lookups scan the lists in
 * order and return null or an empty list when nothing matches. The list of items to show also
 * depends on ownership kept in PlayerPrefKeys, so its result can change while the assets stay the
 * same.
 */
using KelvoSDK;
using Zorbin.Engine;

/// <summary>
/// The way in to the game's authored data: the wear catalogue and colours, stats, flags, pass cells,
/// reward contents, the run's tuning and every store product. The data itself is shared by the whole
/// process, so what the remote configuration changes in it holds for every registry made later.
/// </summary>
public class ReferenceManager : Singleton<ReferenceManager>
{
    /// <summary>
    /// The inclusive end of the default-wear loop, which starts at HAIR and steps by enum number. A
    /// region numbered outside that range gets no default item, so adding or reordering BodyRegion
    /// members can change what is granted.
    /// </summary>
    private const BodyRegion LastWearRegion = BodyRegion.SKIN;

    // The first-launch grant and the first-opening flag belong to the process: a reload of the game
    // scene makes a new registry but must not replay them.
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        /// <summary>
        /// False until the first registry awakes. It keeps a later registry from subscribing the
        /// grant again, which would run it once more for every raise of the event.
        /// </summary>
        public bool _processHooked;
    }

    /// <summary>
    /// Static, so it outlives any single registry. A reset replaces the whole object, which means a
    /// field added to ProcessState is reset too without further code.
    /// </summary>
    private static ProcessState _state = new();

    /// <summary>
    /// The names of the asset fields from here down are also the names their data is loaded under,
    /// so renaming one changes what is asked of GameData. The empty starting values let a lookup
    /// made before Awake find nothing instead of failing on null.
    /// </summary>
    public List<CharacterItemDataSo> CharacterItemDataSos = new();
    public List<CharacterItemColorDataSo> CharacterItemColorDataSos = new();
    public List<StatDataSo> StatDataSos = new();
    public FlagDataSo FlagDataSo = new();
    public List<RingPassItemDataSo> RingPassItemDataSos = new();
    public List<LevelPassItemDataSo> LevelPassItemDataSos = new();
    public List<DailyRewardItemDataSo> DailyRewardItemDataSos = new();
    public List<HoopFestItemDataSo> HoopFestItemDataSos = new();
    public List<MegaRewardItemDataSo> MegaRewardItemDataSos = new();
    public List<MegaRewardBagItemDataSo> MegaRewardBagItemDataSos = new();
    public TrainingGameplaySettingSo trainingGameplaySettingSo = new();
    public MultiplierDataSo multiplierDataSo = new();
    public AllUpgradeDataSo allUpgradeDataSo = new();
    public PowerFillBarDataSo powerFillBarDataSo = new();
    public PurchaseItemRunnerCloneSo PurchaseItemRunnerCloneSo = new();
    public PurchaseItemAllInOneDataSo PurchaseItemAllInOneSo = new();
    /// <summary>
    /// The four super packs share one type and differ only by field name, so that name alone
    /// decides which pack's data a field receives.
    /// </summary>
    public PurchaseItemSuperPackDataSo PurchaseItemSuperPackDataSo = new();
    public PurchaseItemSuperPackDataSo PurchaseItemSuperPackDataSo1 = new();
    public PurchaseItemSuperPackDataSo PurchaseItemSuperPackDataSo2 = new();
    public PurchaseItemSuperPackDataSo PurchaseItemSuperPackDataSo3 = new();
    public PurchaseItemNoAdsDataSo PurchaseItemNoAdsDataSo = new();
    public PurchaseItemNoAdsDataSo PurchaseItemNoAdsDataSo_Sub = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_1 = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_2 = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_3 = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_4 = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_5 = new();
    public PurchaseItemCoinDataSo PurchaseItemCoinDataSo_6 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_1 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_2 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_3 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_4 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_5 = new();
    public PurchaseItemStarDataSo PurchaseItemStarDataSo_6 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_1 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_2 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_3 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_4 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_5 = new();
    public PurchaseItemTicketDataSo PurchaseItemTicketDataSo_6 = new();
    /// <summary>
    /// The market product fields are also reached by name through MarketProduct when the catalogue
    /// is linked, so a new one needs a load line and a case there as well.
    /// </summary>
    public PurchaseItemMarketDataSo PurchaseItemMarketData_1 = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_2 = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_3 = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_4 = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_5 = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_dravik = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_solvar = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_tobrin = new();
    public PurchaseItemMarketDataSo PurchaseItemMarketData_quenby = new();
    public PurchaseItemRingPassDataSo PurchaseItemRingPassData_1 = new();
    public PurchaseItemRingPassDataSo PurchaseItemRingPassData_2 = new();
    public PurchaseItemLevelPassDataSo PurchaseItemLevelPassData_1 = new();
    public PurchaseItemLevelPassDataSo PurchaseItemLevelPassData_2 = new();
    /// <summary>
    /// The JSON text last made by CopyJason, empty until that is called. It is the only field of
    /// text here and is not loaded from the authored data.
    /// </summary>
    public string value = string.Empty;

    /// <summary>
    /// Loading comes before the process check, because a new registry starts with empty fields and
    /// needs its data even when the process is already hooked.
    /// </summary>
    protected override void Awake()
    {
        LoadAuthoredData();
        // A second registry in the same process stops here with its data loaded, leaving the
        // first-launch flag and the subscription alone.
        if (_state._processHooked) return;
        _state._processHooked = true;
        CustomDataManager.IsFirstInit = true;
        // The grant runs when the remote configuration event is raised, not during Awake. The
        // handler is static, so the subscription does not keep this registry alive or depend on
        // which one is current.
        RemoteConfigs.OnRemoteConfigLoaded += BuyManuelPlayerDefaultItems;
    }

    /// <summary>
    /// Compares ids ordinally, so case matters, and returns the first match in catalogue order. An
    /// unknown id gives null, which the caller must handle.
    /// </summary>
    public CharacterItemDataSo? GetCharacterItemDataFromId(string id) =>
        CharacterItemDataSos.Find(item => string.Equals(item.CharacterItemData.Id, id, StringComparison.Ordinal));

    /// <summary>
    /// Matches the colour's own ColorId, not the id of an item, by the same exact comparison; null
    /// when no colour has it.
    /// </summary>
    public CharacterItemColorDataSo? GetCharacterItemColorDataFromId(string id) =>
        CharacterItemColorDataSos.Find(color => string.Equals(color.ColorId, id, StringComparison.Ordinal));

    /// <summary>
    /// Filters by region alone, so hidden items and VIP members not yet owned are included. Use
    /// GetCharacterItemDataFromRegion for what the player may be shown. The list is new, but the
    /// assets in it are the shared ones.
    /// </summary>
    public List<CharacterItemDataSo> GetCharacterItemsDataFromBodyRegion(BodyRegion bodyRegion) =>
        CharacterItemDataSos.FindAll(item => item.CharacterItemData.BodyRegion == bodyRegion);

    /// <summary>
    /// The result follows the order of the given regions, and catalogue order within one region.
    /// For SKIN then HAIR, the shown skin items come first. A region given twice adds its items
    /// twice, and an empty list gives an empty result.
    /// </summary>
    public List<CharacterItemDataSo> GetCharacterItemDataFromRegion(List<BodyRegion> bodyRegions)
    {
        var items = new List<CharacterItemDataSo>();
        // AddRange walks the lazy query at once, so ownership is read during this call and a later
        // purchase shows only when the list is asked for again.
        foreach (var region in bodyRegions) items.AddRange(GetShowItems(region));
        return items;
    }

    /// <summary>
    /// The conditional access turns an unknown flag id into null instead of an exception.
    /// </summary>
    public string? GetFlagSpriteFromId(int id) => FlagDataSo.FlagItems.Find(flag => flag.Id == id)?.Flag;

    /// <summary>
    /// Gives the first stat asset of the type, or null when the loaded list has none.
    /// </summary>
    public StatDataSo? GetStatDataFromType(UpgradeType statType) => StatDataSos.Find(stat => stat.StatType == statType);

    /// <summary>
    /// Finds a pass cell by its exact key, case included; null means no ring pass cell carries it.
    /// </summary>
    public RingPassItemDataSo? GetRingPassItemDataSoByKey(string key) =>
        RingPassItemDataSos.Find(cell => string.Equals(cell.RingPassItemData.Key, key, StringComparison.Ordinal));

    /// <summary>
    /// Searches only the level pass cells, so a key of a ring pass cell is not found here unless a
    /// level pass cell has the same one.
    /// </summary>
    public LevelPassItemDataSo? GetLevelPassItemDataSoByKey(string key) =>
        LevelPassItemDataSos.Find(cell => string.Equals(cell.LevelPassItemData.Key, key, StringComparison.Ordinal));

    /// <summary>
    /// Takes a snapshot of the multiplier data as text. Changes made to the data afterwards do not
    /// reach the value field until this is called again.
    /// </summary>
    public void CopyJason() => value = Json.Serialize(multiplierDataSo.multiplierDataClass);

    // A VIP member stays hidden until the player owns it.
    private IEnumerable<CharacterItemDataSo> GetShowItems(BodyRegion region) =>
        CharacterItemDataSos.Where(asset =>
        {
            var item = asset.CharacterItemData;
            // Ownership is asked only for showable VIP items of the right region, since the
            // conditions stop at the first that decides. A showable ordinary item passes unowned,
            // an unowned VIP item does not, and an item marked not showable stays out even when
            // owned.
            return item.IsShowable && item.BodyRegion == region && (!item.IsVipItem || PlayerPrefKeys.IsPlayerItemBought(item.Id));
        });

    /// <summary>
    /// Marks the default item of each wear region as bought. It may run again on every
    /// configuration load, because items already owned are passed over.
    /// </summary>
    private static void BuyManuelPlayerDefaultItems()
    {
        // Stepping an enum visits consecutive numbers, and the end is included, so SKIN gets its
        // default item too.
        for (var region = BodyRegion.HAIR; region <= LastWearRegion; region++)
        {
            string id = Codes.GetCharacterDefaultWearItemID(region);
            // An empty id means the region has no default item. Without this skip, a purchase
            // would be stored under the bare key prefix with no item behind it.
            if (id.Length == 0) continue;
            // BoughtPlayerItem raises OnItemBought on every call, so the check keeps repeated
            // loads from announcing items the player already has.
            if (!PlayerPrefKeys.IsPlayerItemBought(id)) PlayerPrefKeys.BoughtPlayerItem(id);
        }
    }

    /// <summary>
    /// Replaces the starting value of every asset field and then links the catalogue. A new asset
    /// field needs its own line here, or it keeps the empty object it was made with.
    /// </summary>
    private void LoadAuthoredData()
    {
        // Using nameof ties the data name to the field, so the compiler catches a misspelt field
        // but not a missing data entry of that name.
        CharacterItemDataSos = GameData.Load<List<CharacterItemDataSo>>(nameof(CharacterItemDataSos));
        CharacterItemColorDataSos = GameData.Load<List<CharacterItemColorDataSo>>(nameof(CharacterItemColorDataSos));
        StatDataSos = GameData.Load<List<StatDataSo>>(nameof(StatDataSos));
        FlagDataSo = GameData.Load<FlagDataSo>(nameof(FlagDataSo));
        RingPassItemDataSos = GameData.Load<List<RingPassItemDataSo>>(nameof(RingPassItemDataSos));
        LevelPassItemDataSos = GameData.Load<List<LevelPassItemDataSo>>(nameof(LevelPassItemDataSos));
        DailyRewardItemDataSos = GameData.Load<List<DailyRewardItemDataSo>>(nameof(DailyRewardItemDataSos));
        HoopFestItemDataSos = GameData.Load<List<HoopFestItemDataSo>>(nameof(HoopFestItemDataSos));
        MegaRewardItemDataSos = GameData.Load<List<MegaRewardItemDataSo>>(nameof(MegaRewardItemDataSos));
        MegaRewardBagItemDataSos = GameData.Load<List<MegaRewardBagItemDataSo>>(nameof(MegaRewardBagItemDataSos));
        trainingGameplaySettingSo = GameData.Load<TrainingGameplaySettingSo>(nameof(trainingGameplaySettingSo));
        multiplierDataSo = GameData.Load<MultiplierDataSo>(nameof(multiplierDataSo));
        allUpgradeDataSo = GameData.Load<AllUpgradeDataSo>(nameof(allUpgradeDataSo));
        powerFillBarDataSo = GameData.Load<PowerFillBarDataSo>(nameof(powerFillBarDataSo));
        PurchaseItemRunnerCloneSo = GameData.Load<PurchaseItemRunnerCloneSo>(nameof(PurchaseItemRunnerCloneSo));
        // The name asked for is the field's, PurchaseItemAllInOneSo, which differs from the type
        // name PurchaseItemAllInOneDataSo.
        PurchaseItemAllInOneSo = GameData.Load<PurchaseItemAllInOneDataSo>(nameof(PurchaseItemAllInOneSo));
        PurchaseItemSuperPackDataSo = GameData.Load<PurchaseItemSuperPackDataSo>(nameof(PurchaseItemSuperPackDataSo));
        PurchaseItemSuperPackDataSo1 = GameData.Load<PurchaseItemSuperPackDataSo>(nameof(PurchaseItemSuperPackDataSo1));
        PurchaseItemSuperPackDataSo2 = GameData.Load<PurchaseItemSuperPackDataSo>(nameof(PurchaseItemSuperPackDataSo2));
        PurchaseItemSuperPackDataSo3 = GameData.Load<PurchaseItemSuperPackDataSo>(nameof(PurchaseItemSuperPackDataSo3));
        PurchaseItemNoAdsDataSo = GameData.Load<PurchaseItemNoAdsDataSo>(nameof(PurchaseItemNoAdsDataSo));
        // The same asset type as the line before, told apart only by the _Sub name, so the two
        // no-ads products keep separate records.
        PurchaseItemNoAdsDataSo_Sub = GameData.Load<PurchaseItemNoAdsDataSo>(nameof(PurchaseItemNoAdsDataSo_Sub));
        PurchaseItemCoinDataSo_1 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_1));
        PurchaseItemCoinDataSo_2 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_2));
        PurchaseItemCoinDataSo_3 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_3));
        PurchaseItemCoinDataSo_4 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_4));
        PurchaseItemCoinDataSo_5 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_5));
        PurchaseItemCoinDataSo_6 = GameData.Load<PurchaseItemCoinDataSo>(nameof(PurchaseItemCoinDataSo_6));
        PurchaseItemStarDataSo_1 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_1));
        PurchaseItemStarDataSo_2 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_2));
        PurchaseItemStarDataSo_3 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_3));
        PurchaseItemStarDataSo_4 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_4));
        PurchaseItemStarDataSo_5 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_5));
        PurchaseItemStarDataSo_6 = GameData.Load<PurchaseItemStarDataSo>(nameof(PurchaseItemStarDataSo_6));
        PurchaseItemTicketDataSo_1 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_1));
        PurchaseItemTicketDataSo_2 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_2));
        PurchaseItemTicketDataSo_3 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_3));
        PurchaseItemTicketDataSo_4 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_4));
        PurchaseItemTicketDataSo_5 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_5));
        PurchaseItemTicketDataSo_6 = GameData.Load<PurchaseItemTicketDataSo>(nameof(PurchaseItemTicketDataSo_6));
        PurchaseItemMarketData_1 = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_1));
        PurchaseItemMarketData_2 = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_2));
        PurchaseItemMarketData_3 = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_3));
        PurchaseItemMarketData_4 = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_4));
        PurchaseItemMarketData_5 = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_5));
        PurchaseItemMarketData_dravik = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_dravik));
        PurchaseItemMarketData_solvar = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_solvar));
        PurchaseItemMarketData_tobrin = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_tobrin));
        PurchaseItemMarketData_quenby = GameData.Load<PurchaseItemMarketDataSo>(nameof(PurchaseItemMarketData_quenby));
        PurchaseItemRingPassData_1 = GameData.Load<PurchaseItemRingPassDataSo>(nameof(PurchaseItemRingPassData_1));
        PurchaseItemRingPassData_2 = GameData.Load<PurchaseItemRingPassDataSo>(nameof(PurchaseItemRingPassData_2));
        PurchaseItemLevelPassData_1 = GameData.Load<PurchaseItemLevelPassDataSo>(nameof(PurchaseItemLevelPassData_1));
        PurchaseItemLevelPassData_2 = GameData.Load<PurchaseItemLevelPassDataSo>(nameof(PurchaseItemLevelPassData_2));
        // This must come last. The links need both loaded lists, and MarketProduct returns
        // whatever the fields hold at that moment, so an earlier call would hand out the empty
        // starting assets instead of the loaded ones.
        CatalogueLinks.Resolve(CharacterItemDataSos, CharacterItemColorDataSos, MarketProduct);
    }

    /// <summary>
    /// Turns a market field's name into the asset that field holds now, matching case exactly. For
    /// example, PurchaseItemMarketData_3 gives the third asset, while PurchaseItemCoinDataSo_1
    /// gives null because only market products are listed. A market field left out of the cases
    /// also gives null, even if its data was loaded.
    /// </summary>
    private PurchaseItemMarketDataSo? MarketProduct(string name) => name switch
    {
        nameof(PurchaseItemMarketData_1) => PurchaseItemMarketData_1,
        nameof(PurchaseItemMarketData_2) => PurchaseItemMarketData_2,
        nameof(PurchaseItemMarketData_3) => PurchaseItemMarketData_3,
        nameof(PurchaseItemMarketData_4) => PurchaseItemMarketData_4,
        nameof(PurchaseItemMarketData_5) => PurchaseItemMarketData_5,
        nameof(PurchaseItemMarketData_dravik) => PurchaseItemMarketData_dravik,
        nameof(PurchaseItemMarketData_solvar) => PurchaseItemMarketData_solvar,
        nameof(PurchaseItemMarketData_tobrin) => PurchaseItemMarketData_tobrin,
        nameof(PurchaseItemMarketData_quenby) => PurchaseItemMarketData_quenby,
        _ => null,
    };

    /// <summary>Forgets the process-wide hook-up, as a new process would; the launch tests start several.</summary>
    internal static void ResetProcessState() => _state = new();
}
