using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A button the game holds (the engine start, the walk arrows): with press instead of hold chosen, one press holds
/// it until the next, and its hint says so.
/// </summary>
public sealed class HoldOrPress : Component
{
    /// <summary>The hint that names the hold, if any, and its words for a press.</summary>
    internal Text? hint;
    internal string press_words = "";

    protected override void Start()
    {
        bool press = Accessibility.PressNotHold(Runtime.Profile);
        GetComponent<Button>()!.Latches = press;
        if (press && hint != null) hint.Value = press_words;
    }
}
