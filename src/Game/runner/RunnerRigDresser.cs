using Zorbin.Engine;

/// <summary>
/// Dresses the runner's primitive rig from the saved outfit: each wear region's part takes the
/// colour chosen for that region. The full wardrobe (item meshes and previews) is the menu's
/// character holder; the run only needs its runner to look like the player's character.
/// </summary>
public class RunnerRigDresser : Behaviour
{
    private const string ColorCatalogue = "CharacterItemColorDataSos";

    private readonly Dictionary<BodyRegion, MeshRenderer> _parts = new();

    public void SetPart(BodyRegion region, MeshRenderer part) => _parts[region] = part;

    public void FetchCharacterWearItem()
    {
        var colors = DataAssets.Load<List<CharacterItemColorDataSo>>(ColorCatalogue);
        if (colors == null) return;
        foreach (var entry in PlayerPrefKeys.PlayerWearData.CharacterWearItemColors)
        {
            if (!_parts.TryGetValue(entry.BodyRegion, out var part)) continue;
            var choice = colors.Find(c => c.ColorId == entry.Id);
            if (choice != null && Color.TryParseHtml(choice.Color, out var color)) part.Color = color;
        }
    }
}
