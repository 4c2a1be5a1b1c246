using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Moves a whole-number lever one step down or up when an input action is pressed, as dragging it would.</summary>
public sealed class LeverKeys : Component
{
    public Slider lever = null!;
    public string down = "";
    public string up = "";

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.WasPressed(down)) lever.Value -= 1f;
        if (input.WasPressed(up)) lever.Value += 1f;
    }
}
