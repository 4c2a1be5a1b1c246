using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The controls page: every listed action with its keys and pad buttons, each a button that waits for the next
/// key (or pad button) pressed; Esc cancels, a control another action uses asks to swap, and the defaults come
/// back with one button. Every change is kept in the controls file at once.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>The slot each cell shows, with the cell's image and caption.</summary>
    public readonly List<(ControlSlot Slot, Image Cell, Text Caption)> cells = new();
    public GameObject listening_panel = null!, swap_panel = null!;
    public Text listening_txt = null!, swap_txt = null!;

    static readonly Color Waiting = Color.FromHex(0xFFC53A);
    static readonly Color Idle = Color.FromHex(0xC9D2DC);

    Rebinding? _rebinding;
    bool _armed;

    Rebinding Rebinding => _rebinding ??= new Rebinding(Runtime.Input, InputMap.Contexts);

    public void listen(ControlSlot slot)
    {
        Rebinding.Listen(slot);
        // The key that pressed this cell (Enter on a focused one) is not the one to bind: keys count from the next frame.
        _armed = false;
        // Until a control is taken, keys go to this page only: Enter or an arrow is a key to bind, not a press of the menu.
        Runtime.Input.Capture([]);
        listening_txt.Value = Texts.Format(Rebinding.ControlAt(slot) is Key ? "Press a key for {0}  (Esc cancels)" : "Press a pad button for {0}  (Esc cancels)", ControlNames.Of(slot.Action));
        listening_panel.SetActive(true);
        Refresh();
    }

    public void cancel()
    {
        Rebinding.Cancel();
        Done();
    }

    public void swap()
    {
        Rebinding.Swap();
        ControlsFile.Save(Runtime, InputMap.Listed);
        Done();
    }

    public void reset_controls()
    {
        Rebinding.ResetTo(InputMap.Defaults());
        ControlsFile.Save(Runtime, InputMap.Listed);
        Done();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (Rebinding.Waiting != null) cancel();
    }

    protected override void Update()
    {
        if (Rebinding.Waiting == null || Rebinding.Clash != null) return;
        if (!_armed)
        {
            _armed = true;
            return;
        }
        var input = Runtime.Input;
        if (input.KeyPressed == Key.Escape) cancel();
        else if (input.KeyPressed is Key key) Take(key);
        else if (input.ButtonPressed is GamepadButton button) Take(button);
    }

    void Take(object control)
    {
        var slot = Rebinding.Waiting!.Value;
        switch (Rebinding.Offer(control))
        {
            case RebindOutcome.Bound:
                ControlsFile.Save(Runtime, InputMap.Listed);
                Done();
                break;
            case RebindOutcome.AsksSwap:
                var clash = Rebinding.Clash!.Value;
                swap_txt.Value = Texts.Format("{0} is used by {1}. Swap it with {2}?", ControlNames.Of(control), ControlNames.Of(clash.Action), ControlNames.Of(Rebinding.ControlAt(slot)!));
                listening_panel.SetActive(false);
                swap_panel.SetActive(true);
                Runtime.Input.EndCapture();
                break;
        }
    }

    void Done()
    {
        listening_panel.SetActive(false);
        swap_panel.SetActive(false);
        Runtime.Input.EndCapture();
        Refresh();
    }

    void Refresh()
    {
        foreach (var (slot, cell, caption) in cells)
        {
            caption.Value = $"<b>{(Rebinding.ControlAt(slot) is { } control ? ControlNames.Of(control) : "")}</b>";
            cell.Color = slot == Rebinding.Waiting ? Waiting : Idle;
        }
    }
}
