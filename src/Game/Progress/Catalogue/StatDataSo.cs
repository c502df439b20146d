/// <summary>The colour of one stat's widgets; <see cref="BackgroundColor"/> is an HTML colour.</summary>
public class StatDataSo
{
    public UpgradeType StatType;
    public string BackgroundColor = string.Empty;
}
