using Zorbin.Engine;

/// <summary>
/// A gate that pays stars: every ball hit adds the runner's damage to its bar, every full bar adds a
/// star, and running through it collects them. A level-end star gate that was never filled stops the run.
/// </summary>
public class StarGate : Gate
{
    public StarFillBar? starFillBar;
    public bool isLevelEnd;
    public int starCount;
    public Text? txtStar;
    public Text? hitCountText;
    public int health = 10;
    protected float _currentHealth;
    protected bool _isFillOnce;

    public float CurrentHealth => _currentHealth;
    public bool IsFillOnce => _isFillOnce;

    public override void Init()
    {
        SetGateColor(starCount);
        SetStarText();
        SetHitCountText();
    }

    public override void SetTotalText()
    {
    }

    public override void SetUpgradeText()
    {
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        SwishAnimation();
        AddHit();
        if (interactionTarget != null) FloatingTextAnim(interactionTarget.Position);
        if (isLevelEnd && _isFillOnce) SetGateColor(1);
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract) return;
        HasInteract = true;
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        if (isLevelEnd && !_isFillOnce)
        {
            runnerPlayer.OnLevelEndInteract();
            return;
        }
        if (starCount > 0) StarGateHits.Collect(this, runnerPlayer, starCount);
    }

    protected void AddHit()
    {
        if (StarGateHits.AddHit(starFillBar, ref _currentHealth, health, ref starCount))
        {
            _isFillOnce = true;
            SetStarText();
            SetGateColor(starCount);
        }
        SetHitCountText();
    }

    protected void SetStarText() => StarGateHits.ShowStars(txtStar, starCount);

    protected void SetHitCountText() => StarGateHits.ShowFill(hitCountText, _currentHealth, health);

    /// <summary>
    /// What each icon of a payout carries: one icon per unit up to the limit, the units shared evenly,
    /// and the last icon also carrying what is left over the limit.
    /// </summary>
    public static int[] IconAmounts(int total, int maxIcons)
    {
        int icons = IconCount(total, maxIcons);
        if (icons == 0) return Array.Empty<int>();
        var amounts = new int[icons];
        for (int i = 0; i < icons; i++) amounts[i] = IconAmount(total, maxIcons, i);
        return amounts;
    }

    /// <summary>How many icons a payout of <paramref name="total"/> leaves as.</summary>
    public static int IconCount(int total, int maxIcons) => total <= 0 ? 0 : Math.Min(total, maxIcons);

    /// <summary>What the icon at <paramref name="index"/> of a payout carries (see <see cref="IconAmounts"/>).</summary>
    public static int IconAmount(int total, int maxIcons, int index)
    {
        int icons = IconCount(total, maxIcons);
        int amount = total / icons;
        return total > maxIcons && index == icons - 1 ? amount + total % maxIcons : amount;
    }
}
