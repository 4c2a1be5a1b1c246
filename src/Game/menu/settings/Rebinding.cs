using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>One key or pad button of an action as the controls page shows it: a binding, and for a pair of keys which of the two.</summary>
public readonly record struct ControlSlot(InputAction Action, int Binding, int Half);

public enum RebindOutcome { Ignored, Bound, AsksSwap }

/// <summary>
/// Press-to-rebind over the input map: a slot waits for a key (or, for a pad slot, a pad button); a control that
/// another action already uses where both work at once is not taken but offered as a swap. Every change is a
/// replacement in place, so the map keeps its shape and the defaults can be put back slot by slot.
/// </summary>
public sealed class Rebinding
{
    readonly InputState _input;
    readonly IReadOnlyList<IReadOnlyList<InputAction>> _contexts;
    object? _offered;

    /// <param name="contexts">Groups of actions that work at once; the first group works everywhere.</param>
    public Rebinding(InputState input, IReadOnlyList<IReadOnlyList<InputAction>> contexts)
    {
        _input = input;
        _contexts = contexts;
    }

    public ControlSlot? Waiting { get; private set; }
    /// <summary>The slot that holds the control just offered, while the swap is asked.</summary>
    public ControlSlot? Clash { get; private set; }

    public void Listen(ControlSlot slot)
    {
        Waiting = slot;
        Clash = null;
    }

    public void Cancel()
    {
        Waiting = null;
        Clash = null;
    }

    /// <summary>A key or a pad button pressed while a slot waits; one of the other kind is ignored.</summary>
    public RebindOutcome Offer(object control)
    {
        if (Waiting is not ControlSlot slot || Clash != null || ControlAt(slot) is not { } current || current.GetType() != control.GetType())
            return RebindOutcome.Ignored;
        if (!current.Equals(control))
        {
            foreach (var other in SlotsAlongside(slot.Action))
                if (other != slot && control.Equals(ControlAt(other)))
                {
                    Clash = other;
                    _offered = control;
                    return RebindOutcome.AsksSwap;
                }
            Replace(slot, control);
        }
        Waiting = null;
        return RebindOutcome.Bound;
    }

    /// <summary>The answer to the swap question: the waiting slot takes the control, the clashing one takes the slot's old one.</summary>
    public void Swap()
    {
        if (Waiting is not ControlSlot slot || Clash is not ControlSlot other || ControlAt(slot) is not { } old) return;
        Replace(slot, _offered!);
        Replace(other, old);
        Cancel();
    }

    /// <summary>Every slot back to its control in <paramref name="defaults"/> (the map as first installed).</summary>
    public void ResetTo(InputState defaults)
    {
        Cancel();
        foreach (var action in _contexts.SelectMany(c => c))
        {
            var now = _input.BindingsOf(action);
            var then = defaults.BindingsOf(action);
            for (int i = 0; i < Math.Min(now.Count, then.Count); i++)
                if (now[i] != then[i]) _input.Rebind(action, now[i], then[i]);
        }
    }

    /// <summary>The slots of an action: a key, each key of a pair, a pad button. Sticks and triggers are not rebound.</summary>
    public IEnumerable<ControlSlot> SlotsOf(InputAction action)
    {
        var bindings = _input.BindingsOf(action);
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i] is KeyBinding or ButtonBinding) yield return new ControlSlot(action, i, 0);
            else if (bindings[i] is KeyPairBinding)
            {
                yield return new ControlSlot(action, i, 0);
                yield return new ControlSlot(action, i, 1);
            }
        }
    }

    /// <summary>The key or pad button a slot holds, or null for a slot the map no longer has.</summary>
    public object? ControlAt(ControlSlot slot)
    {
        var bindings = _input.BindingsOf(slot.Action);
        if (slot.Binding >= bindings.Count) return null;
        return bindings[slot.Binding] switch
        {
            KeyBinding k => k.Key,
            ButtonBinding b => b.Button,
            KeyPairBinding p => slot.Half == 0 ? p.Negative : p.Positive,
            _ => null,
        };
    }

    void Replace(ControlSlot slot, object control)
    {
        var old = _input.BindingsOf(slot.Action)[slot.Binding];
        InputBinding replacement = (old, control) switch
        {
            (KeyPairBinding p, Key k) => slot.Half == 0 ? p with { Negative = k } : p with { Positive = k },
            (_, Key k) => new KeyBinding(k),
            (_, GamepadButton b) => new ButtonBinding(b),
            _ => old,
        };
        _input.Rebind(slot.Action, old, replacement);
    }

    /// <summary>
    /// Two slots of different actions that work at once and hold the same control, as no swap on the page ever leaves
    /// them; null when there are none. A map read from a file must pass this before it is used.
    /// </summary>
    public (ControlSlot First, ControlSlot Second)? SharedControl()
    {
        foreach (var action in _contexts.SelectMany(c => c).Distinct())
            foreach (var slot in SlotsOf(action))
                foreach (var other in SlotsAlongside(action))
                    if (other.Action != action && ControlAt(other) is { } control && control.Equals(ControlAt(slot)))
                        return (slot, other);
        return null;
    }

    /// <summary>Slots of the actions that work at the same time as this one: its own group and the group that works everywhere.</summary>
    IEnumerable<ControlSlot> SlotsAlongside(InputAction action)
    {
        bool everywhere = _contexts[0].Contains(action);
        foreach (var group in _contexts)
            if (everywhere || group == _contexts[0] || group.Contains(action))
                foreach (var other in group)
                    foreach (var slot in SlotsOf(other))
                        yield return slot;
    }
}
