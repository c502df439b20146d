using Zorbin.Engine;

/// <summary>Shows the character canvas while the item page or the reward screen wants it.</summary>
public class PlayerCanvasStuff : Behaviour
{
    public SceneObject? holder;

    // The character's stage first opens in the last frame of a run that ends at a wall, with the reward
    // screen; woken here with the scene, its effects and pieces are set up then and not in that frame.
    protected override void Start()
    {
        if (holder == null || holder.ActiveSelf) return;
        holder.SetActive(true);
        holder.SetActive(false);
    }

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
