/// <summary>One attribution event and the token the service knows it by.</summary>
[Serializable]
public class AdjustTokenData
{
    public AdjustEventType type;
    public string token = string.Empty;
}
