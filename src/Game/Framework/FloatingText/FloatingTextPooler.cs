using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.FloatingText;

/// <summary>
/// Hands out the short texts that pop up in the world (a gate's value, a ball's damage, a payout) from
/// one pool per kind, moves all of them in one pass a frame and takes each back when its time is up.
/// Callers only ask for a text; they never move or release it.
/// </summary>
public class FloatingTextPooler : Singleton<FloatingTextPooler>
{
    private const string UnknownKindMessage = "There is no floating text kind named \"{0}\".";
    private const string NoTemplateMessage = "The floating text kind \"{0}\" has no template; it is not built.";
    private const string BadHardCapMessage = "The floating text kind \"{0}\" must keep at least one text (hard cap {1}); it is not built.";

    public FloatingTextPoolItem[] floatingTextPoolItems = Array.Empty<FloatingTextPoolItem>();
    // Room for a burst of texts out at once, so a hit does not grow the list mid-run.
    private readonly List<FloatingText> _activeTexts = new(64);

    /// <summary>The texts that are out, in the order they were handed out.</summary>
    public List<FloatingText> ActiveTexts => _activeTexts;

    public FloatingText? GetFloatingText(string poolItemName, Vector3 position, string text) =>
        Hand(poolItemName, position, Transform, text);

    public FloatingText? GetFloatingText(string poolItemName, Vector3 position, Transform parent, string text) =>
        Hand(poolItemName, position, parent, text);

    public void ReleaseFloatingText(string poolItemName, FloatingText floatingText)
    {
        var item = GetProperFloatingTextPoolItem(poolItemName);
        if (item?.FloatingTextPool == null)
        {
            Log.Error(string.Format(Culture.Invariant, UnknownKindMessage, poolItemName));
            return;
        }
        // Only a text that is out goes back, so one handed back twice is stored once.
        if (!_activeTexts.Remove(floatingText)) return;
        item.FloatingTextPool.Return(floatingText);
        floatingText.ResetComponent();
    }

    public FloatingTextPoolItem? GetProperFloatingTextPoolItem(string poolItemName)
    {
        foreach (var item in floatingTextPoolItems)
            if (item.Info.PoolItemName == poolItemName) return item;
        return null;
    }

    public FloatingText InstantiateFloatingText(Template template) =>
        template.Instantiate<FloatingText>() ?? throw new InvalidOperationException($"template '{template.Name}' has no floating text");

    /// <summary>Moves every text that is out, then releases, from the back, those whose time is up.</summary>
    public void MoveAllTexts()
    {
        int count = _activeTexts.Count;
        for (int i = 0; i < count; i++) _activeTexts[i].Move();
        for (int i = count - 1; i >= 0; i--) _activeTexts[i].CheckRelease();
    }

    protected override void Awake()
    {
        int hardCaps = 0;
        foreach (var item in floatingTextPoolItems)
        {
            if (item.Info.FloatingTextTemplate == null)
            {
                Log.Error(string.Format(Culture.Invariant, NoTemplateMessage, item.Info.PoolItemName));
                continue;
            }
            if (item.hardCap < 1)
            {
                Log.Error(string.Format(Culture.Invariant, BadHardCapMessage, item.Info.PoolItemName, item.hardCap));
                continue;
            }
            item.Initialize(this);
            hardCaps += Math.Min(item.hardCap, 256);
        }
        // A text handed out hangs under the pooler; room for every one that may be out, so a hit mid-run does
        // not grow its list of children.
        Transform.EnsureChildCapacity(Transform.ChildCount + hardCaps);
    }

    protected override void Update() => MoveAllTexts();

    private FloatingText? Hand(string poolItemName, Vector3 position, Transform parent, string text)
    {
        var item = GetProperFloatingTextPoolItem(poolItemName);
        if (item?.FloatingTextPool == null)
        {
            Log.Error(string.Format(Culture.Invariant, UnknownKindMessage, poolItemName));
            return null;
        }
        var floatingText = item.FloatingTextPool.Take();
        floatingText.Transform.SetParent(parent, true);
        floatingText.Transform.Position = position;
        floatingText.Initialize(position, this, item.Info, text, false);
        _activeTexts.Add(floatingText);
        return floatingText;
    }
}
