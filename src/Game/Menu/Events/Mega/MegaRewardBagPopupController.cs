/*
 * Rebuilds the bag's list of rewards: Show removes the old rows, asks MegaRewardBigItem for the
 * current bag and creates one filled row per reward. MegaRewardInfoButton calls it before its
 * bubble opens.
 */
using Zorbin.Engine;

/// <summary>The panel that lists what the next bag holds, filled afresh each time it opens.</summary>
public class MegaRewardBagPopupController : Behaviour
{
    public Template? megaRewardBagPopupItemTemplate;
    public Transform? parent;
    private readonly List<MegaRewardBagPopupItem> _createdMegaRewardBagPopupItems = new();

    public IReadOnlyList<MegaRewardBagPopupItem> CreatedItems => _createdMegaRewardBagPopupItems;

    public void Show()
    {
        // Rows already destroyed elsewhere are skipped.
        foreach (var entry in _createdMegaRewardBagPopupItems)
            if (entry.IsAlive()) SceneObject.Destroy(entry.SceneObject);
        _createdMegaRewardBagPopupItems.Clear();
        var bag = MegaRewardBigItem.CurrentBag();
        // The old rows are gone by now, so without a bag the panel stays empty.
        if (bag == null || megaRewardBagPopupItemTemplate == null || parent == null) return;
        foreach (var reward in bag.MegaRewardBagItemProperties)
        {
            var entry = megaRewardBagPopupItemTemplate.Instantiate<MegaRewardBagPopupItem>(parent);
            if (entry == null) continue;
            entry.FetchData(reward);
            _createdMegaRewardBagPopupItems.Add(entry);
        }
    }
}
