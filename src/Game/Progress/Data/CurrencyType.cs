/// <summary>What a reward or a price is counted in; `SILVER` is the silver star.</summary>
public enum CurrencyType
{
    COIN,
    TICKET,
    STAR,
    CUP,
    XP,
    ITEM,
    SILVER,
}
