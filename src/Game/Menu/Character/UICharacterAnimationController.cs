using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The menu character's poses: standing with the ball on the main and item pages, cheering on the
/// training page and at the level end. The model holder's zero rotation faces the camera.
/// </summary>
public class UICharacterAnimationController : Behaviour
{
    public const string IdleTrigger = "Idle";
    public const string WinTrigger = "Win";
    public const string LoseTrigger = "Lose";

    public Animator? animator;
    public Transform? modelholder;
    public SceneObject? ball;

    public void UpdateAnim(PageType _pageType)
    {
        ball?.SetActive(false);
        switch (_pageType)
        {
            case PageType.Main:
            case PageType.Item:
                ball?.SetActive(true);
                Fire(IdleTrigger);
                break;
            case PageType.Training:
                Fire(WinTrigger);
                break;
        }
    }

    public void UpdateAnim(bool isWin)
    {
        ball?.SetActive(false);
        if (modelholder != null) modelholder.LocalEulerAngles = Vector3.Zero;
        Fire(isWin ? WinTrigger : LoseTrigger);
    }

    public void LevelEndAnim()
    {
        ball?.SetActive(false);
        Fire(WinTrigger);
        if (modelholder != null) modelholder.LocalEulerAngles = Vector3.Zero;
    }

    // A pose asked for while the model already stands in it leaves its trigger waiting; it must not
    // pull the model back from the pose asked for next.
    private void Fire(string trigger)
    {
        if (animator == null) return;
        animator.ResetTrigger(IdleTrigger);
        animator.ResetTrigger(WinTrigger);
        animator.ResetTrigger(LoseTrigger);
        animator.SetTrigger(trigger);
    }
}
