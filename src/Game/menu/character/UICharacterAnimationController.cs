/*
 * Poses the menu character by firing animator triggers and showing or hiding its ball. Each entry
 * point hides the ball first, and only the main and item pages bring it back.
 */
using System.Numerics;
using Zorbin.Engine;

/// <summary>The menu character's poses: standing with the ball on the main and item pages, cheering elsewhere and at the level end.</summary>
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
        // Training fires the win trigger; a page type without a case fires none, so the animator
        // keeps its current pose.
        switch (_pageType)
        {
            case PageType.Main:
            case PageType.Item:
                ball?.SetActive(true);
                animator?.SetTrigger(IdleTrigger);
                break;
            case PageType.Training:
                animator?.SetTrigger(WinTrigger);
                break;
        }
    }

    public void UpdateAnim(bool isWin)
    {
        ball?.SetActive(false);
        if (modelholder != null) modelholder.LocalEulerAngles = Vector3.Zero;
        animator?.SetTrigger(isWin ? WinTrigger : LoseTrigger);
    }

    public void LevelEndAnim()
    {
        ball?.SetActive(false);
        animator?.SetTrigger(WinTrigger);
        // Clears the world rotation, so the model's facing ignores its parents; UpdateAnim(bool)
        // clears only the rotation relative to the parent.
        if (modelholder != null) modelholder.EulerAngles = Vector3.Zero;
    }
}
