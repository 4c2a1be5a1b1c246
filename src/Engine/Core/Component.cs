using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tiberosk.Engine;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in order:
/// 1. <see cref="Awake"/> once, the first time the object is active in the hierarchy (enabled or not).
/// 2. <see cref="OnEnable"/> every time the component becomes enabled while its object is active.
/// 3. <see cref="Start"/> once, before the first frame tick after the first activation.
/// 4. Each frame: first the work handed over with <see cref="Runtime.Post(System.Action)"/> since the last
///    frame (the one point where other threads reach the game), then the input frame edge (what was
///    pressed and let go since the last frame), pointer and keys to the UI, pending starts, <see cref="FixedUpdate"/> per physics step, trigger and contact notices, <see cref="Update"/>,
///    timed sequences, delayed calls and unscaled timers, <see cref="LateUpdate"/>.
/// 5. <see cref="OnDisable"/> every time it stops being enabled and active; deactivating the object also
///    stops its timed sequences.
/// 6. <see cref="OnDestroy"/> once, when its object is destroyed or its scene unloads; its delayed calls,
///    unscaled timers and pause end with it.
/// A pause of play (<see cref="PauseState"/>) reaches only the components whose <see cref="PauseMode"/> is
/// <see cref="PauseMode.Held"/>, through <see cref="OnPause"/>; every other one runs on.
/// Exceptions thrown by a notice go to <see cref="Runtime.ReportError"/> and do not stop the frame.
/// </summary>
[DynamicallyAccessedMembers(ComponentSet.TickLookup)]
public abstract class Component
{
    bool _enabled = true;
    bool _awoken;
    bool _live;
    bool _destroyed;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;

    internal bool StartPending { get; set; }
    internal bool Started { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!GameObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>False when the window loses the keyboard focus, true when it gets it back.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>How a pause of play reaches this component (see <see cref="PauseState"/>); it runs on unless it says otherwise.</summary>
    protected internal virtual PauseMode PauseMode => PauseMode.RunsOn;
    /// <summary>For a <see cref="PauseMode.Held"/> component: true when play pauses, false when it resumes.</summary>
    protected internal virtual void OnPause(bool paused) { }

    public Sequence? StartCoroutine(IEnumerator routine) => Runtime.Sequences.Start(this, routine);
    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();
    public void StopAllCoroutines() => Runtime.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="operation"/> after the given scaled seconds, unless this component's object is destroyed first.</summary>
    public void Invoke(Action operation, float seconds) => Runtime.DelayedCalls.Schedule(this, operation, seconds);
    /// <summary>Cancels this component's pending calls of <paramref name="operation"/>.</summary>
    public void CancelInvoke(Action operation) => Runtime.DelayedCalls.Cancel(this, operation);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(Action operation) => Runtime.DelayedCalls.IsPending(this, operation);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        if (_destroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Runtime.Guard(this, static c => c.Awake());
        }
        // An earlier notice on this object may have switched it off again.
        if (_enabled && !_live && GameObject.ActiveInHierarchy) Enable();
    }

    internal void Deactivate()
    {
        if (_live) Disable();
        Runtime.Sequences.StopAll(this);
    }

    internal void NotifyDestroyed()
    {
        if (_destroyed) return;
        _destroyed = true;
        Runtime.Sequences.StopAll(this);
        Runtime.DelayedCalls.Cancel(this, null);
        Runtime.UnscaledTimers.CancelAll(this);
        Runtime.Pause.Forget(this);
        if (_awoken) Runtime.Guard(this, static c => c.OnDestroy());
    }

    void Enable()
    {
        _live = true;
        Runtime.Components.Add(this);
        Runtime.Guard(this, static c => c.OnEnable());
        if (!Started && !StartPending && _live) Runtime.Components.QueueStart(this);
    }

    void Disable()
    {
        _live = false;
        Runtime.Components.Remove(this);
        Runtime.Guard(this, static c => c.OnDisable());
    }
}
