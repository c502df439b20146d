using Zorbin.Engine;

/// <summary>The free legend pick. Game time stands still while it is up, so the run waits for the choice.</summary>
public class FreeLegendPopup : OfferPopup
{
    public List<FreeLegend> freeLegends = new();

    protected override void InitAction()
    {
        base.InitAction();
        foreach (var card in freeLegends) card.Init();
    }

    public override void ShowHandle()
    {
        Time.TimeScale = 0f;
        base.ShowHandle();
    }

    public override void HideHandle()
    {
        Time.TimeScale = 1f;
        base.HideHandle();
    }
}
