using Zorbin.Engine;

/// <summary>The data asset of the power bar: its bands and one pair of pictures per band.</summary>
public class PowerFillBarDataSo
{
    public PowerFillBarData data = new();
    public List<PowerFillSprites> levelSprites = new();

    /// <summary>An editing aid: builds the JSON form of the bands, as the remote configuration carries them.</summary>
    public void SetJsonValues() => _ = Json.Serialize(data);
}
