/// <summary>A training map: its kind, name and pictures (image ids).</summary>
public class TrainingMapDataSo
{
    public TrainingMapType TrainingMapType;
    public string MapName = string.Empty;
    public string MapBgSprite = string.Empty;
    public string MapIconSprite = string.Empty;
}
