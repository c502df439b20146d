/// <summary>The bands of the in-run power bar; a band's position picks the ball level.</summary>
public class PowerFillBarData
{
    public List<PowerFillValues> levels = new();
}
