namespace Tiberosk.Engine;

/// <summary>A loaded scene: its root objects. Objects created while the scene is being built wake together when it is done.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();
    readonly Runtime _runtime;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        _runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsBuilding { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    public GameObject CreateObject(string name)
    {
        var go = new GameObject(_runtime, name) { Scene = this };
        _roots.Add(go);
        go.RefreshActivation();
        return go;
    }

    /// <summary>The first object with this name, depth first over the roots; inactive ones count.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name) return root;
            var found = root.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    internal void AdoptRoot(GameObject go)
    {
        go.Scene?.RemoveRoot(go);
        go.Scene = this;
        SetSceneRecursive(go);
        _roots.Add(go);
    }

    static void SetSceneRecursive(GameObject go)
    {
        foreach (var child in go.Children)
        {
            child.Scene = go.Scene;
            SetSceneRecursive(child);
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void ActivateAll()
    {
        foreach (var root in _roots.ToArray()) root.RefreshActivation();
    }

    /// <summary>True while every object goes at once in an unload: what is kept for the whole scene can go with it in one piece.</summary>
    internal bool IsUnloading { get; private set; }

    internal void DestroyAll()
    {
        IsUnloading = true;
        foreach (var root in _roots.ToArray()) root.Destroy();
        _roots.Clear();
        IsLoaded = false;
        IsUnloading = false;
        _runtime.Physics.Unloaded(this);
    }
}
