using _Main.Scripts.Progress.Ledger;

/// <summary>
/// One wear item of the catalogue, or one VIP package. Pictures, meshes, materials and textures are
/// image ids. Other catalogue assets are named by id in the <c>...Id</c> fields and linked when the
/// catalogue loads (<see cref="CatalogueLinks"/>).
/// </summary>
public class CharacterItemData
{
    public string Id = string.Empty;
    public string ItemName = string.Empty;
    public BodyRegion BodyRegion;

    /// <summary>The stage number (one more than the stage index) from which the item can be unlocked.</summary>
    public int RequiredLevel;

    public bool IsInstagramItem;
    public bool IsAllreadyBought;
    public bool IsInAppPurchase;
    public bool IsRewardAds;
    public bool IsShowable;
    public bool IsColorable;
    public bool IsNewItem;
    public bool IsVipPackage;
    public bool IsVipItem;
    [NonSerialized] public CharacterItemDataSo? VipPackageDataSo;
    [NonSerialized] public List<CharacterItemDataSo> VipItemDataSos = new();
    public string ExtraPerkText = string.Empty;
    [NonSerialized] public PurchaseItemMarketDataSo? PurchaseItemMarketDataSo;
    [NonSerialized] public List<CharacterItemColorDataSo> CharacterItemColorDataSos = new();
    [NonSerialized] public CharacterItemColorDataSo? DefaultCharacterItemColorData;
    public string ItemHighMesh = string.Empty;
    public string[] ItemMaterials = Array.Empty<string>();
    public string Texture2D = string.Empty;

    /// <summary>Coin price; also the coins paid instead when a reward grants an item already owned.</summary>
    [PaidAmount] public int ItemShopPrice;

    public float ItemShopRealPrice;
    public string ItemShopSprite = string.Empty;
    public string ItemClaimSprite = string.Empty;
    public string ItemShopPortreSprite = string.Empty;
    public int Rate;
    public int Power;
    public int Range;
    public int Income;

    /// <summary>For a VIP member: the id of its package item.</summary>
    public string VipPackageId = string.Empty;

    /// <summary>For a VIP package: the ids of its member items.</summary>
    public List<string> VipItemIds = new();

    /// <summary>For an item sold for money: the name of its market product asset.</summary>
    public string PurchaseItemMarketDataId = string.Empty;

    /// <summary>The ids of the colour options.</summary>
    public List<string> CharacterItemColorIds = new();

    public string DefaultCharacterItemColorId = string.Empty;

    /// <summary>The character model also puts a texture on these regions.</summary>
    public bool UseTexture => BodyRegion is BodyRegion.UPPERBODY or BodyRegion.DOWNBODY or BodyRegion.SKIN;

    public bool ShowVipPerkText => IsVipItem || IsVipPackage;

    public bool ShowMesh => !IsVipPackage;

    public bool ShowMaterial => !IsVipPackage;

    public bool ShowStats => !IsVipPackage;

    public bool ShowInAppPurchaseData => IsInAppPurchase;

    public bool ShowColorData => IsColorable;
}
