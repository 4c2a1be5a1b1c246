namespace Tiberosk.Engine;

/// <summary>
/// Scenes registered by name, numbered in registration order (the build index). Loads are requested at any
/// time and carried out between frames; objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime _runtime;
    readonly List<(string Name, Action<Scene> Build)> _registry = new();
    int? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "KeptAcrossLoads", -1) { IsLoaded = true };
    }

    public Scene? Active { get; private set; }
    public Scene Persistent { get; }
    public int Count => _registry.Count;
    public bool HasPendingLoad => _pending.HasValue;
    public event Action<Scene>? Loaded;

    /// <summary>Registers a scene; the first one registered has build index 0.</summary>
    public int Register(string name, Action<Scene> build)
    {
        _registry.Add((name, build));
        return _registry.Count - 1;
    }

    public bool IsRegistered(string name) => IndexOf(name) >= 0;

    public string NameOf(int buildIndex) => _registry[buildIndex].Name;

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _runtime.Log.Error($"Scene '{name}' is not registered; staying in '{Active?.Name ?? "none"}'.");
            return;
        }
        _pending = index;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registry.Count)
        {
            _runtime.Log.Error($"Scene build index {buildIndex} is not registered; staying in '{Active?.Name ?? "none"}'.");
            return;
        }
        _pending = buildIndex;
    }

    /// <summary>Keeps a root object (and its children) alive through every later scene load.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        while (go.Parent != null) go = go.Parent;
        if (go.Scene != Persistent) Persistent.AdoptRoot(go);
    }

    /// <summary>Carries out a requested load now; the frame loop calls this between frames.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not int index) return;
        _pending = null;
        Active?.DestroyAll();
        var (name, build) = _registry[index];
        var scene = new Scene(_runtime, name, index) { IsLoaded = true, IsBuilding = true };
        Active = scene;
        try { build(scene); }
        catch (Exception e) { _runtime.ReportError(e, $"Building scene '{name}'"); }
        scene.IsBuilding = false;
        scene.ActivateAll();
        // Objects kept across loads while this scene was being built wake with it.
        Persistent.ActivateAll();
        _runtime.Log.Info($"Scene '{name}' loaded.");
        Loaded?.Invoke(scene);
    }

    int IndexOf(string name) => _registry.FindIndex(r => r.Name == name);
}
