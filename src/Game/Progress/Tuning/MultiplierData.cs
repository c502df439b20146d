/// <summary>The multiplier zones of the reward screen's swinging arrow.</summary>
public class MultiplierData
{
    public float yellowValue = 2.0f;
    public float orangeValue = 1.75f;
    public float redValue = 1.5f;
    public float greenValue = 3.0f;
}
