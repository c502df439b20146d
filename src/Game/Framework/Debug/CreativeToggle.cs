/*
 * Pointer events and timing meet in one flag: Start hooks press and release callbacks that only
 * flip isDown, and Update polls it each frame to time the hold and request the scene load.
 */
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace KX.Tundal.DebugSystems;

/// <summary>
/// A hidden switch: holding it for 3 s of game time jumps to the level-select scene, once per press.
/// Releasing earlier starts the count afresh.
/// </summary>
public sealed class CreativeToggle : Behaviour
{
    private const float HoldSeconds = 3f;
    private const string DownMessage = "Down";
    private const string UpMessage = "Up";

    public CanvasGroup[] canvasGroups = [];
    public bool isDown;
    public float elapsedTime;

    protected override void Start()
    {
        var trigger = GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        var down = new EventTriggerEntry(EventTriggerType.PointerDown);
        down.Callback.AddListener(_ =>
        {
            Log.Info(DownMessage);
            isDown = true;
        });
        var up = new EventTriggerEntry(EventTriggerType.PointerUp);
        up.Callback.AddListener(_ =>
        {
            Log.Info(UpMessage);
            isDown = false;
        });
        trigger.Triggers.Add(down);
        trigger.Triggers.Add(up);
    }

    protected override void Update()
    {
        if (!isDown)
        {
            elapsedTime = 0f;
            return;
        }
        elapsedTime += Time.DeltaTime;
        // Exactly 3 s counts as held: with frames of 0.5 s, the sixth one fires.
        if (elapsedTime < HoldSeconds) return;
        Singleton<GameManager>.Instance?.LoadLevelSelectScene(false);
        // Clearing the flag while the pointer is still down spends the press, even when no
        // GameManager exists; otherwise a continued hold would request the load again after
        // another 3 s.
        isDown = false;
        elapsedTime = 0f;
    }
}
