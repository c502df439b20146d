/// <summary>A tuning aid for working out stat curves by hand; the game itself never reads it.</summary>
public class Calculation
{
    public float minlevel;
    public float maxlevel;
    public float minvalue;
    public float maxvalue;
    public int level;
    public int value;
    public float fValue;
}
