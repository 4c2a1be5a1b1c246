using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, ordered children and components.
/// Activation is hierarchical: an object is active in the hierarchy only while it and all its parents are.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a child object; its world pose follows this object from now on.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(Runtime, name) { Scene = Scene };
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under a parent, or to the top level of its scene when parent is null.</summary>
    public void SetParent(GameObject? parent)
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Scene = parent.Scene;
        }
        else Scene?.AddRoot(this);
        Transform.MarkDirty();
        RefreshActivation();
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The first component of type T on this object, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    /// <summary>
    /// The first component of type T on this object or its descendants, depth first in child order.
    /// An object whose own active flag is off is skipped with its subtree unless includeInactive is set;
    /// the flags of this object's parents do not matter, so lookups work while a scene is being built.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>A descendant by name, depth first; a path "a/b" walks child names.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            GameObject? node = this;
            foreach (var part in name.Split('/'))
            {
                node = node?._children.FirstOrDefault(c => c.Name == part);
                if (node == null) return null;
            }
            return node;
        }
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var deeper = child.Find(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at once: deactivation notices, then destroy notices.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        _activeSelf = false;
        RefreshActivation();
        foreach (var child in _children.ToArray()) child.Destroy();
        foreach (var c in _components) c.NotifyDestroyed();
        IsDestroyed = true;
        Parent?._children.Remove(this);
        Parent = null;
        Scene?.RemoveRoot(this);
    }

    internal void RefreshActivation()
    {
        bool parentActive = Parent == null ? Scene is { IsLoaded: true } && !Scene.IsBuilding : Parent._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) _components[i].Activate();
            for (int i = 0; i < _children.Count; i++) _children[i].RefreshActivation();
        }
        else
        {
            for (int i = 0; i < _children.Count; i++) _children[i].RefreshActivation();
            for (int i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
    }

    public override string ToString() => Name;

    /// <summary>Convenience for scene building: a child placed at a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition)
    {
        var child = CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
