using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: bool parameters pick the state, the state's clip
/// poses the object's children each frame. Each clip's tracks are bound to their objects the first time the
/// clip plays, not looked up by path every frame. <see cref="Rebind"/> goes back to the rest pose and the
/// first state, and binds the clips afresh against the hierarchy as it is then.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _parameters = new();
    readonly Dictionary<string, int> _setAt = new();
    readonly Dictionary<GameObject, RestPose> _rest = new();
    readonly Dictionary<AnimationClip, Binding[]> _bindings = new();
    AnimatorController? _controller;
    float _time;
    int _sets;
    int _stateEnteredAt;

    public string State { get; private set; } = "";
    public float StateTime => _time;
    /// <summary>How fast the clips play: 1 as made, 0 holds the pose (a walk cycle that follows its walker's pace).</summary>
    public float Speed { get; set; } = 1f;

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
        foreach (var (go, pose) in _rest) pose.Restore(go, go.GetComponent<Widget>());
        _bindings.Clear();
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
        _time += Runtime.Time.DeltaTime * Speed;
        float at = clip.Loop ? _time % clip.Length : Math.Min(_time, clip.Length);
        var tracks = clip.Tracks;
        var targets = Bind(clip);
        for (int i = 0; i < tracks.Count; i++)
            if (targets[i].Target != null) Apply(targets[i], tracks[i], at);
    }

    /// <summary>What one track drives: its object and, for a UI property, the element on it (null where there is none).</summary>
    readonly record struct Binding(GameObject? Target, Widget? Widget);

    /// <summary>The object each track of the clip drives (null where the path names none), found once; the rest pose of each is kept for <see cref="Rebind"/>.</summary>
    Binding[] Bind(AnimationClip clip)
    {
        var tracks = clip.Tracks;
        // A clip keyed further after it first played gets its new tracks bound too.
        if (_bindings.TryGetValue(clip, out var targets) && targets.Length == tracks.Count) return targets;
        targets = new Binding[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = tracks[i].Path.Length == 0 ? GameObject : GameObject.Find(tracks[i].Path);
            var widget = target?.GetComponent<Widget>();
            if (target != null)
                _rest[target] = (_rest.TryGetValue(target, out var rest) ? rest : RestPose.Of(target, widget)).Driving(tracks[i].Channel);
            targets[i] = new Binding(target, tracks[i].OnWidget ? widget : null);
        }
        _bindings[clip] = targets;
        return targets;
    }

    static void Apply(Binding binding, AnimationClip.Track track, float at)
    {
        var target = binding.Target!;
        var v = track.Sample(at);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        switch (track.Channel)
        {
            case AnimationClip.Channel.Position: target.Transform.LocalPosition = xyz; break;
            case AnimationClip.Channel.Rotation: target.Transform.LocalRotation = MathUtil.FromEulerDegrees(xyz); break;
            case AnimationClip.Channel.Scale: target.Transform.LocalScale = xyz; break;
            case AnimationClip.Channel.Active: target.SetActive(v.X > 0.5f); break;
            default: ApplyToWidget(binding.Widget, track.Channel, v); break;
        }
    }

    /// <summary>A UI property; a track whose object has no such element (or property) does nothing.</summary>
    static void ApplyToWidget(Widget? widget, AnimationClip.Channel channel, Vector4 v)
    {
        switch (channel, widget)
        {
            case (AnimationClip.Channel.FillAmount, Image image): image.FillAmount = v.X; break;
            case (AnimationClip.Channel.AnchoredPosition, { } w): w.Position = new Vector2(v.X, v.Y); break;
            case (AnimationClip.Channel.Size, { } w): w.Size = new Vector2(v.X, v.Y); break;
            case (AnimationClip.Channel.Color, Image image): image.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case (AnimationClip.Channel.Color, Text text): text.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case (AnimationClip.Channel.Alpha, { } w): w.Alpha = v.X; break;
        }
    }
}
