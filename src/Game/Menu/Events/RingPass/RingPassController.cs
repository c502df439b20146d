using Zorbin.Engine;

/// <summary>
/// The ring pass inside its popup: ten steps of three tracks (Free, Epic, Legendary), each cell a stat
/// ring for a cup count on an owned track. The step labels follow the configured cup list.
/// </summary>
public class RingPassController : PassController<RingPassController>
{
    public const int CellsPerTrack = 10;

    public Text? txtCup;
    public List<RingPassItemActor> menu1Items = new();
    public List<RingPassItemActor> menu2Items = new();
    public List<RingPassItemActor> menu3Items = new();
    public List<RingPassCupInfoButton> ringPassCupInfoButtons = new();

    /// <summary>The 30 cell records in track order.</summary>
    public static List<RingPassItemData> Records() =>
        Singleton<ReferenceManager>.Instance?.RingPassItemDataSos.Select(so => so.RingPassItemData).ToList() ?? new List<RingPassItemData>();

    public override void UpdateUi()
    {
        if (txtCup != null) txtCup.Value = EventRewards.Number(PlayerPrefKeys.Cup);
        var records = Records();
        FetchTrack(menu1Items, records, 0, (cell, data) => cell.FetchData(data));
        FetchTrack(menu2Items, records, CellsPerTrack, (cell, data) => cell.FetchData(data));
        FetchTrack(menu3Items, records, 2 * CellsPerTrack, (cell, data) => cell.FetchData(data));
        DrawSteps(CustomDataManager.RingPassRequiredCupList, PlayerPrefKeys.Cup, ringPassCupInfoButtons);
    }
}
