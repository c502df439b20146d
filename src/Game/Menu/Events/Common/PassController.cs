using Zorbin.Engine;

/// <summary>
/// What the level pass and the ring pass share: three tracks of cells over one list of step labels.
/// A step whose requirement the player has reached shows its tracks in their tier colours and an open
/// label; a step still ahead is greyed and its label explains what it needs.
/// </summary>
public abstract class PassController<T> : Singleton<T> where T : PassController<T>
{
    public List<ItemBackgrounds> itemBackgrounds = new();
    public ScrollRect? scrollRect;
    public List<Image> levelBackgrounds = new();
    public List<Text> txtItemLevels = new();
    public Color clrFree = Color.White;
    public Color clrEpic = Color.White;
    public Color clrLegendary = Color.White;
    public Color clrClose = Color.White;
    public string openLevelBackground = string.Empty;

    /// <summary>Reloads every cell and step from the stored state; the tier purchase calls it too.</summary>
    public abstract void UpdateUi();

    protected override void Start() => UpdateUi();

    /// <summary>Hands each cell of a track its record, <paramref name="offset"/> records into the list; a cell past the end of the list is hidden.</summary>
    protected static void FetchTrack<TCell, TData>(List<TCell> cells, IReadOnlyList<TData> records, int offset, Action<TCell, TData> fetch)
        where TCell : Behaviour
    {
        for (int i = 0; i < cells.Count; i++)
        {
            bool present = i + offset < records.Count;
            cells[i].SceneObject.SetActive(present);
            if (present) fetch(cells[i], records[i + offset]);
        }
    }

    /// <summary>Writes the step labels and opens every step whose requirement <paramref name="progress"/> has reached.</summary>
    protected void DrawSteps(IReadOnlyList<int> requirements, int progress, IReadOnlyList<StepInfoButton> infoButtons)
    {
        for (int i = 0; i < txtItemLevels.Count && i < requirements.Count; i++) txtItemLevels[i].Value = EventRewards.Number(requirements[i]);
        var open = new[] { clrFree, clrEpic, clrLegendary };
        for (int i = 0; i < itemBackgrounds.Count; i++)
        {
            bool closed = i >= requirements.Count || progress < requirements[i];
            if (i < infoButtons.Count) infoButtons[i].CanShowInfo = closed;
            var images = itemBackgrounds[i].images;
            for (int k = 0; k < images.Count; k++) images[k].Color = closed ? clrClose : open[Math.Min(k, open.Length - 1)];
            if (!closed && i < levelBackgrounds.Count) levelBackgrounds[i].SpriteId = openLevelBackground;
        }
    }
}
