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

    public bool IgnoreParentGroups { get; set; }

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
