using Zorbin.Engine;

/// <summary>
/// The drag hint of the run's start panel. It sits lower or higher depending on whether the runner
/// upgrade popup opens with the start panel; the run HUD shows and hides it.
/// </summary>
public class FtueUI : Singleton<FtueUI>
{
    public const string DragFtueName = "DragFtue";

    public SceneObject? dragFtue;
    public RectTransform? dragRectTransform;
    public float firstY;
    public float lastY;

    protected override void Awake()
    {
        dragFtue = Transform.Find(DragFtueName)?.SceneObject;
        DragPosition(PlayerPrefKeys.CurrentRunnerLevel < RunnerUI.powerUpLevel ? firstY : lastY);
    }

    public void DragFtue(bool active) => dragFtue?.SetActive(active);

    public void DragPosition(float y)
    {
        if (dragRectTransform == null) return;
        dragRectTransform.AnchoredPosition = dragRectTransform.AnchoredPosition with { Y = y };
    }
}
