using System.Numerics;
using Zorbin.Engine;

/// <summary>The full-screen blocker of a pending purchase: it catches every tap while its loading image turns.</summary>
public class BlockerUI : Singleton<BlockerUI>
{
    public SceneObject? panel;
    public Transform? imgLoading;
    public float speed = 360f;
    public Tween? imgTween;

    public void SetBlockerPanelActive(bool value)
    {
        panel?.SetActive(value);
        if (!value)
        {
            imgTween?.Kill();
            imgTween = null;
            return;
        }
        if (imgLoading == null) return;
        imgTween?.Kill();
        imgTween = imgLoading.TweenLocalRotate(new Vector3(0f, 0f, speed), 1f, RotateMode.Shortest)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental)
            .SetLink(SceneObject);
    }
}
