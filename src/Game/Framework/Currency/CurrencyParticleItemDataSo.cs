namespace _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>The flight data of one currency, as a data asset.</summary>
public class CurrencyParticleItemDataSo
{
    public CurrencyParticleItemData CurrencyParticleItemData = new();
}
