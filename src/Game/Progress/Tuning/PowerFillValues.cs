/// <summary>One band of the in-run power bar, by total power level.</summary>
public class PowerFillValues
{
    public int startValue;
    public int endValue;
}
