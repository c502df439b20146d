using System.Collections;
using System.Globalization;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// A gate that pays stars: every ball hit adds the runner's damage to its bar, every full bar adds a
/// star, and running through it collects them. A level-end star gate that was never filled stops the run.
/// </summary>
public class StarGate : Gate
{
    public const string StarSprite = "<sprite=2>";
    public const string WorldStarPool = "WorldStar";
    public const int MaxStarIcons = 10;
    private const float BarSeconds = 0.25f;
    private const float IconJumpHeight = 1f;
    private const float IconJumpSeconds = 0.5f;
    private const float IconsLeaveWithin = 1f;
    private const float IconMinBack = 0.25f;
    private const float IconMaxBack = 1.5f;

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
        if (starCount <= 0) return;
        StartRoutine(StarPayout());
        runnerPlayer.StarGateInteraction(starCount);
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One hit's damage toward the stars; a hit big enough for several bars adds several stars at once.</summary>
    protected void AddHit()
    {
        _currentHealth += PlayerUpgradeEffects.PowerEffect;
        // The bar shows this hit's share before the stars are taken out, so a star fills it and its full step empties it.
        starFillBar?.FillImage(_currentHealth / health, BarSeconds, Ease.Linear);
        if (_currentHealth >= health)
        {
            _isFillOnce = true;
            starCount += (int)MathF.Floor(_currentHealth / health);
            SetStarText();
            _currentHealth %= health;
            SetGateColor(starCount);
        }
        SetHitCountText();
    }

    protected void SetStarText()
    {
        if (txtStar != null) txtStar.Value = starCount.ToString(CultureInfo.InvariantCulture) + StarSprite;
    }

    protected void SetHitCountText()
    {
        if (hitCountText != null)
            hitCountText.Value = _currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + health.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stars count at once; the icons that jump out only show them arriving in the top bar, within a second.
    /// </summary>
    private IEnumerator StarPayout()
    {
        LevelEndMultiplier.StarCount += starCount;
        return GateIconBurst.Send(starCount, MaxStarIcons, IconsLeaveWithin, JumpIcon);
    }

    private void JumpIcon(int amount)
    {
        var icon = LevelEndOutside.SpawnWorldIcon(WorldStarPool, Transform.Position);
        if (icon == null) return;
        var landing = GateIconBurst.Landing(Transform.Position, IconMinBack, IconMaxBack, 0f);
        icon.Transform.TweenJump(landing, IconJumpHeight, 1, IconJumpSeconds).SetLink(SceneObject).OnComplete(() =>
        {
            LevelEndOutside.StarLanded(icon, amount);
            LevelEndOutside.ReleaseWorldIcon(WorldStarPool, icon);
        });
    }

    /// <summary>
    /// What each icon of a payout carries: one icon per unit up to the limit, the units shared evenly,
    /// and the last icon also carrying what is left over the limit.
    /// </summary>
    public static int[] IconAmounts(int total, int maxIcons)
    {
        if (total <= 0) return Array.Empty<int>();
        int icons = Math.Min(total, maxIcons);
        var amounts = new int[icons];
        Array.Fill(amounts, total / icons);
        if (total > maxIcons) amounts[^1] += total % maxIcons;
        return amounts;
    }
}
