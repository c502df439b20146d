namespace Zorbin.Engine;

/// <summary>
/// Alpha, interactability and hit blocking for a whole subtree. Nested groups multiply their alpha and
/// combine their switches, unless a group ignores the ones above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Off: buttons, toggles and fields below do not react (they still take hits).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: graphics below are not hit at all; the pointer reaches what lies under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    private bool _ignoreParentGroups;

    /// <summary>On: the group's alpha and switches replace the ones above it instead of combining with them.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (value == _ignoreParentGroups) return;
            _ignoreParentGroups = value;
            if (value) Ignoring.Add(this);
            else Ignoring.Remove(this);
        }
    }

    // The groups that ignore the ones above them; a handful at most.
    private static readonly List<CanvasGroup> Ignoring = new();

    /// <summary>
    /// Whether a group below <paramref name="t"/> ignores the groups above it. Without one, a subtree under a
    /// group that is both see-through and lets hits pass can show and take nothing.
    /// </summary>
    internal static bool AnyIgnoringBelow(Transform t)
    {
        foreach (var group in Ignoring)
            for (var p = group.Transform.Parent; p != null; p = p.Parent)
                if (p == t) return true;
        return false;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        IgnoreParentGroups = false;
    }

    /// <summary>Whether the groups above <paramref name="obj"/> (and on it) let it be interacted with.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            bool stop = false;
            foreach (var c in t.SceneObject.Components)
            {
                if (c is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.Interactable) return false;
                stop |= group.IgnoreParentGroups;
            }
            if (stop) return true;
        }
        return true;
    }
}
