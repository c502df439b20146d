using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// A pass explainer: its lines pop in one after another, and a moment after the last one the
/// "tap to continue" hint appears.
/// </summary>
public abstract class PassInfoPopup : EventPopup
{
    public const float HintDelay = 1f;

    public List<Transform> items = new();
    public SceneObject? tapToContinue;
    public float duration = 0.3f;
    public float delay = 0.15f;

    protected override void InitAction()
    {
        base.InitAction();
        btnExit?.OnClick.AddListener(Btn_Exit);
        foreach (var item in items) item.LocalScale = Vector3.Zero;
    }

    // Routines run once the popup is live, from its first frame.
    protected override void Start() => StartRoutine(Reveal());

    private IEnumerator Reveal()
    {
        foreach (var item in items)
        {
            item.TweenScale(1f, duration).SetEase(Ease.OutBack).SetLink(SceneObject);
            yield return Helpers.GetWait(delay);
        }
        Tweens.DelayedCall(HintDelay, () =>
        {
            if (tapToContinue.IsAlive()) tapToContinue!.SetActive(true);
        });
    }
}
