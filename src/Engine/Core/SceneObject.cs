namespace Zorbin.Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active flag, a transform and components. Created objects
/// belong to the active scene (or under their parent); <see cref="Destroy(SceneObject)"/> removes them
/// at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name, Transform? parent = null, bool active = true, bool rect = false)
    {
        Name = name;
        _activeSelf = active;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        Serial = World.NextSerial();
        if (parent != null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.SetParent(parent, false);
        }
        else
        {
            Scene = SceneManager.ActiveScene;
            Scene.AddRoot(this);
        }
        _activeInHierarchy = _activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        World.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public bool IsDestroyPending { get; private set; }
    public ReadOnlyListView<Component> Components => new(_components);
    internal long Serial { get; }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActive();
        Transform.MarkLayoutDirty();
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its Awake, like fields set in a template.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        component.Serial = World.NextSerial();
        _components.Add(component);
        configure?.Invoke(component);
        World.OnComponentAdded(component);
        if (component is Behaviour behaviour && _activeInHierarchy) World.Awaken(behaviour);
        return component;
    }

    /// <summary>
    /// A copy of this object with its children and their components, under <paramref name="parent"/>
    /// (at the root of the active scene when none). Each component copies its own state; references that
    /// point inside the copied tree point at the copies. The copies wake (Awake, OnEnable) once all of
    /// them hold their state.
    /// </summary>
    public SceneObject Clone(Transform? parent) => ObjectCloner.Clone(this, parent);

    /// <summary>Adds a component made for a copy without waking it; <see cref="Wake"/> does, once the copy holds its state.</summary>
    internal void AttachUnawakened(Component component)
    {
        component.Attach(this);
        component.Serial = World.NextSerial();
        _components.Add(component);
    }

    internal void Wake(Component component)
    {
        World.OnComponentAdded(component);
        if (component is Behaviour behaviour && _activeInHierarchy) World.Awaken(behaviour);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        World.QueueDestroy(obj);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        World.QueueDestroy(component);
    }

    /// <summary>Removes at once; for tools and tests, where waiting for the frame's end is not wanted.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>Moves a root object into the persistent scene, which no scene load replaces.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == SceneManager.PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(SceneManager.PersistentScene);
        SceneManager.PersistentScene.AddRoot(root);
    }

    /// <summary>The first active object with this tag in the loaded scenes, or none.</summary>
    public static SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    /// <summary>The first component of this type on an active object in the loaded scenes, or none.</summary>
    public static T? FindFirstObjectOfType<T>() where T : class => World.FindFirst<T>();

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            if (Transform.Parent!.SceneObject.Scene != Scene)
            {
                Scene.RemoveRoot(this);
                MoveToScene(parent.SceneObject.Scene);
            }
            else
            {
                Scene.RemoveRoot(this);
            }
        }
        else if (!Scene.HasRoot(this))
        {
            Scene.AddRoot(this);
        }
        RefreshActive();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_activeInHierarchy) SetHierarchyActive(false);
        DestroySubtree();
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Transform.DetachFromParent();
    }

    internal void RemoveComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Behaviour behaviour)
        {
            World.Disable(behaviour);
            if (behaviour.Awoken) Log.Guard(behaviour, static b => b.OnDestroy());
        }
        component.IsDestroyed = true;
        component.OnRemoved();
        _components.Remove(component);
        World.OnComponentRemoved(component);
    }

    private void DestroySubtree()
    {
        foreach (var child in Transform.Children) child.SceneObject.DestroySubtree();
        foreach (var c in _components)
        {
            if (c is Behaviour { Awoken: true } behaviour) Log.Guard(behaviour, static b => b.OnDestroy());
            c.IsDestroyed = true;
            c.OnRemoved();
            World.OnComponentRemoved(c);
        }
        IsDestroyed = true;
        World.Unregister(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    private void RefreshActive()
    {
        bool shouldBe = _activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject._activeInHierarchy);
        if (shouldBe != _activeInHierarchy) SetHierarchyActive(shouldBe);
    }

    private void SetHierarchyActive(bool active)
    {
        _activeInHierarchy = active;
        if (active)
        {
            // Awake and OnEnable run parent first, components in order, like a freshly built tree.
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Behaviour b && !b.IsDestroyed) World.Awaken(b);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
                if (_components[i] is Behaviour b) World.Disable(b);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child._activeSelf && child._activeInHierarchy != active) child.SetHierarchyActive(active);
        }
    }
}
