using Zorbin.Engine;

/// <summary>Shows the character canvas while the item page or the reward screen wants it.</summary>
public class PlayerCanvasStuff : Behaviour
{
    public SceneObject? holder;

    protected override void OnEnable()
    {
        Codes.OnPlayerCanvasStuffOpen += Open;
        Codes.OnPlayerCanvasStuffClose += Close;
    }

    protected override void OnDisable()
    {
        Codes.OnPlayerCanvasStuffOpen -= Open;
        Codes.OnPlayerCanvasStuffClose -= Close;
    }

    private void Open() => holder?.SetActive(true);

    private void Close() => holder?.SetActive(false);
}
