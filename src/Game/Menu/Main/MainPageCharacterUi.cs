/*
 * Plays the level-up label animation whenever Codes.LevelUpAction is raised while this object is
 * enabled. LevelUp resets the label's position and transparency, then starts the fade, growth and
 * rise together.
 */
using System.Numerics;
using Zorbin.Engine;

/// <summary>The label that floats up over the character when the player has reached a new level.</summary>
public class MainPageCharacterUi : Behaviour
{
    private const float FadeSeconds = 0.3f;
    private const float GrowSeconds = 1f;
    private const float GrownFontSize = 35f;
    private const float RiseSeconds = 1.5f;
    private const float RiseY = 150f;

    public Text? txtLevelUp;

    public void LevelUp()
    {
        var label = txtLevelUp;
        if (label == null) return;
        // Position and alpha are reset because the previous run left the label raised and faded
        // out.
        label.Transform.LocalPosition = Vector3.Zero;
        label.Color = label.Color with { A = 0f };
        label.DOAlpha(1f, FadeSeconds).SetLink(SceneObject);
        Tweens.To(() => label.FontSize, size => label.FontSize = size, GrownFontSize, GrowSeconds).SetTarget(label).SetLink(SceneObject);
        // The rise is the longest of the three tweens, so the fade-out hangs on its end: visible
        // at 0.3 s, full size at 1 s, at the top at 1.5 s, gone at about 1.8 s.
        label.Transform.TweenLocalMoveY(RiseY, RiseSeconds).SetLink(SceneObject)
            .OnComplete(() => label.DOAlpha(0f, FadeSeconds).SetLink(SceneObject));
        ItemPagePanelController.Instance?.PlayerItemHolder?.PlayParticle();
    }

    protected override void OnEnable() => Codes.LevelUpAction += LevelUp;

    protected override void OnDisable() => Codes.LevelUpAction -= LevelUp;
}
