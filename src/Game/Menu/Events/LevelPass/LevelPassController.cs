using Zorbin.Engine;

/// <summary>
/// The level pass inside its popup: 24 steps of three tracks (Free, Epic, Legendary), each cell paid
/// for a player level on an owned track. The step labels follow the configured level list.
/// </summary>
public class LevelPassController : PassController<LevelPassController>
{
    public const int CellsPerTrack = 24;

    public List<LevelPassItemActor> menu1Items = new();
    public List<LevelPassItemActor> menu2Items = new();
    public List<LevelPassItemActor> menu3Items = new();
    public List<LevelPassItemInfoButton> levelPassItemInfoButtons = new();
    /// <summary>The player's level and the bar toward the next one, at the top of the pass.</summary>
    public Text? txtLevel;
    public Image? imgLevelBar;

    /// <summary>The 72 cell records in track order.</summary>
    public static List<LevelPassItemData> Records() =>
        Singleton<ReferenceManager>.Instance?.LevelPassItemDataSos.Select(so => so.LevelPassItemData).ToList() ?? new List<LevelPassItemData>();

    public override void UpdateUi()
    {
        var records = Records();
        FetchTrack(menu1Items, records, 0, (cell, data) => cell.FetchData(data));
        FetchTrack(menu2Items, records, CellsPerTrack, (cell, data) => cell.FetchData(data));
        FetchTrack(menu3Items, records, 2 * CellsPerTrack, (cell, data) => cell.FetchData(data));
        DrawSteps(CustomDataManager.LevelPassRequiredLevelList, Codes.GetLevel(), levelPassItemInfoButtons);
        if (txtLevel != null) txtLevel.Value = EventRewards.Number(Codes.GetLevel());
        if (imgLevelBar != null) imgLevelBar.FillAmount = Codes.GetLevelRatio();
    }
}
