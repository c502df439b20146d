/// <summary>Match kinds of the earlier league mode; only its stored name is still kept.</summary>
public enum MatchType
{
    None,
    Normal,
    SemiFinal,
    Final,
    Champ,
    Tutorial,
}
