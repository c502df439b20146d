using System.Globalization;
using Zorbin.Engine;

/// <summary>The stage label: "STAGE " and the stage number the player sees (the index plus one).</summary>
public class StagePanel : Behaviour
{
    public const string StagePrefix = "STAGE ";

    public Text? stageText;

    protected override void Start()
    {
        if (stageText != null) stageText.Value = StagePrefix + (PlayerPrefKeys.CurrentRunnerLevel + 1).ToString(CultureInfo.InvariantCulture);
    }
}
