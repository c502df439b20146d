/// <summary>
/// A counter that the run's earnings count up on: the number it shows runs ahead of the balance while
/// the run's icons fly in, and is the balance again at the next refresh.
/// </summary>
public abstract class RunEarningsCounterUi : CurrencyCounterUi
{
    /// <summary>The number shown: the balance after every refresh, ahead of it while a run's earnings fly in.</summary>
    public int ShownAmount { get; private set; }

    public override void UpdateUi(bool isAnimated)
    {
        ShownAmount = LandedBalance;
        Write(ShownAmount);
    }

    protected void CountUp(int amount)
    {
        ShownAmount += amount;
        Write(ShownAmount);
    }

    /// <summary>Stores the balance again unchanged, which tells every counter already listening to refresh.</summary>
    protected abstract void StoreBalanceAgain();

    protected override void Awake()
    {
        StoreBalanceAgain();
        base.Awake();
    }
}
