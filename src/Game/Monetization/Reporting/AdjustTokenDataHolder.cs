/// <summary>
/// The attribution service's event tokens, as a data asset. The desktop build sends no attribution
/// events by token, so nothing reads it; it keeps the shape the configuration comes in.
/// </summary>
public class AdjustTokenDataHolder
{
    public List<AdjustTokenData> dataList = new();
}
