using Zorbin.Engine;

/// <summary>The data asset of the run's tuning.</summary>
public class TrainingGameplaySettingSo
{
    public TrainingGameplaySettings trainingGameplaySettings = new();

    /// <summary>An editing aid: builds the JSON form of the held record, as the remote configuration carries it.</summary>
    public void SetJsonValues() => _ = Json.Serialize(trainingGameplaySettings);
}
