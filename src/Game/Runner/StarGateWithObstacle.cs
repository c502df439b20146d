/*
 * Ball hits build up damage in _currentHealth, which StarGateHits converts into starCount; the
 * runner's touch then pays those stars out once. This class owns the counters and decides when
 * hits and touches count, while StarGateHits does the arithmetic, labels and payout.
 */
using Zorbin.Engine;
/// <summary>
/// A star gate locked behind an obstacle: grey and deaf to balls and touches until the obstacle
/// breaks, then every hit counts both toward its hidden value and toward its stars.
/// </summary>
public class StarGateWithObstacle : GateWithObstacle
{
    public StarFillBar? starFillBar;
    public int starCount;
    public Text? txtStar;
    public Text? hitCountText;
    public int health = 10;
    protected float _currentHealth;
    protected bool _isFillOnce;

    public bool IsFillOnce => _isFillOnce;

    public override void Init()
    {
        base.Init();
        SetGateColor(0);
        SetStarText();
        SetHitCountText();
    }

    /// <summary>
    /// Empty, so a call writes no total; stars and fill have their own labels.
    /// </summary>
    public override void SetTotalText()
    {
    }

    public override void SetUpgradeText()
    {
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        base.OnBallInteraction(runnerBall);
        SwishAnimation();
        // With health 10 and 7 already stored, a hit of 25 makes 32: three stars, 2 carried over.
        if (StarGateHits.AddHit(starFillBar, ref _currentHealth, health, ref starCount))
        {
            _isFillOnce = true;
            SetStarText();
            SetGateColor(starCount);
        }
        // Runs after AddHit, so the label shows the remainder, and on hits that earn no star too.
        SetHitCountText();
        if (interactionTarget != null) FloatingTextAnim(interactionTarget.Position);
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        // Returning before HasInteract is set lets a later touch still collect once the obstacle
        // is broken.
        if (HasInteract || obstacle == null || !obstacle.isBroken) return;
        HasInteract = true;
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        if (starCount > 0) StarGateHits.Collect(this, runnerPlayer, starCount);
    }

    private void SetStarText() => StarGateHits.ShowStars(txtStar, starCount);

    private void SetHitCountText() => StarGateHits.ShowFill(hitCountText, _currentHealth, health);
}
