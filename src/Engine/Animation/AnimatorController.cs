namespace Tiberosk.Engine;

/// <summary>States that each play a clip, and transitions taken when a bool parameter has a given value.</summary>
public sealed class AnimatorController
{
    readonly List<(string Name, AnimationClip Clip)> _states = new();
    readonly List<Transition> _transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string DefaultState => _states.Count > 0 ? _states[0].Name : "";

    internal readonly record struct Transition(string? From, string To, string Parameter, bool Value, bool OnSet = false);

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimatorController State(string name, AnimationClip clip)
    {
        _states.Add((name, clip));
        return this;
    }

    /// <summary>From a state (or from any state, when from is null) to another when the parameter equals value.</summary>
    public AnimatorController When(string parameter, bool value, string to, string? from = null)
    {
        _transitions.Add(new Transition(from, to, parameter, value));
        return this;
    }

    /// <summary>
    /// Like <see cref="When"/>, but taken only for a SetBool made since the animator entered its current state,
    /// even one that repeats the value the bool already had. Two bools that are only ever set to true can so
    /// drive a toggle: whichever was set last wins.
    /// </summary>
    public AnimatorController WhenSet(string parameter, bool value, string to, string? from = null)
    {
        _transitions.Add(new Transition(from, to, parameter, value, OnSet: true));
        return this;
    }

    internal AnimationClip? ClipOf(string state)
    {
        foreach (var (name, clip) in _states)
            if (name == state) return clip;
        return null;
    }
    internal IReadOnlyList<Transition> Transitions => _transitions;
}
