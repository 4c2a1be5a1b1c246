using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: bool parameters pick the state, the state's clip
/// poses the object's children each frame. <see cref="Rebind"/> goes back to the rest pose and the first state.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _parameters = new();
    readonly Dictionary<string, int> _setAt = new();
    readonly Dictionary<GameObject, (Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)> _rest = new();
    /// <summary>Objects whose active flag a clip switches; only these get their flag back on a rebind.</summary>
    readonly HashSet<GameObject> _toggled = new();
    AnimatorController? _controller;
    float _time;
    int _sets;
    int _stateEnteredAt;

    public string State { get; private set; } = "";
    public float StateTime => _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            EnterState(value?.DefaultState ?? "");
        }
    }

    public void SetBool(string name, bool value)
    {
        _parameters[name] = value;
        _setAt[name] = ++_sets;
    }

    public bool GetBool(string name) => _parameters.TryGetValue(name, out var v) && v;

    /// <summary>Back to the rest pose captured when the animator first ran, and to the first state.</summary>
    public void Rebind()
    {
        foreach (var (go, pose) in _rest)
        {
            go.Transform.LocalPosition = pose.Position;
            go.Transform.LocalRotation = pose.Rotation;
            go.Transform.LocalScale = pose.Scale;
            if (_toggled.Contains(go)) go.SetActive(pose.Active);
        }
        EnterState(_controller?.DefaultState ?? "");
    }

    void EnterState(string state)
    {
        State = state;
        _time = 0f;
        _stateEnteredAt = _sets;
    }

    protected internal override void Update()
    {
        if (_controller == null) return;
        var transitions = _controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.To == State || (t.From != null && t.From != State)) continue;
            if (GetBool(t.Parameter) != t.Value) continue;
            if (t.OnSet && (!_setAt.TryGetValue(t.Parameter, out int setAt) || setAt <= _stateEnteredAt)) continue;
            EnterState(t.To);
            break;
        }
        var clip = _controller.ClipOf(State);
        if (clip == null) return;
        _time += Runtime.Time.DeltaTime;
        float at = clip.Loop ? _time % clip.Length : Math.Min(_time, clip.Length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++) Apply(tracks[i], at);
    }

    void Apply(AnimationClip.Track track, float at)
    {
        var target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
        if (target == null) return;
        if (!_rest.ContainsKey(target))
            _rest[target] = (target.Transform.LocalPosition, target.Transform.LocalRotation, target.Transform.LocalScale, target.ActiveSelf);
        if (track.Channel == AnimationClip.Channel.Active) _toggled.Add(target);
        var v = track.Sample(at);
        switch (track.Channel)
        {
            case AnimationClip.Channel.Position: target.Transform.LocalPosition = v; break;
            case AnimationClip.Channel.Rotation: target.Transform.LocalRotation = MathUtil.FromEulerDegrees(v); break;
            case AnimationClip.Channel.Scale: target.Transform.LocalScale = v; break;
            case AnimationClip.Channel.Active: target.SetActive(v.X > 0.5f); break;
        }
    }
}
