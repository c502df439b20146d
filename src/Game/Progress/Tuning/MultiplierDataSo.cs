using Zorbin.Engine;

/// <summary>The data asset of the reward screen's multipliers.</summary>
public class MultiplierDataSo
{
    public MultiplierData multiplierDataClass = new();

    /// <summary>An editing aid: builds the JSON form of the held record, as the remote configuration carries it.</summary>
    public void SetJsonValues() => _ = Json.Serialize(multiplierDataClass);
}
