/*
 * Keeps the ordered top-level objects of one scene; SceneObject enters and leaves the list as it
 * is created, reparented or destroyed, and SceneManager clears it once another scene has become
 * active.
 */
namespace Zorbin.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public ReadOnlyListView<SceneObject> RootObjects => new(_roots);

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal bool HasRoot(SceneObject obj) => _roots.Contains(obj);

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        // The index counts after the removal: with A, B, C, moving A to 1 gives B, A, C.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>Destroys every root (and so every object) at once.</summary>
    internal void Clear()
    {
        // Runs backwards because DestroyNow takes each root out of this same list.
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyNow();
        _roots.Clear();
    }
}
