/*
 * Turns actions and controls into the short captions used on the controls page's cells, labels and
 * questions. Action names go through Texts.Of for the player's language, while key, button and
 * axis names are fixed strings. The overload taking an object sorts a control by its runtime type
 * and hands it to the key or button overload.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What the controls page calls the actions (in the player's language) and their keys, pad buttons and axes (as printed on them).</summary>
public static class ControlNames
{
    /// <summary>
    /// Keyed by InputAction.Name, so renaming an action means changing its key here too. The values
    /// are the texts handed to Texts.Of at each lookup, not finished translations.
    /// </summary>
    static readonly Dictionary<string, string> Actions = new()
    {
        ["steer"] = "STEER", ["throttle"] = "ACCELERATE", ["reverse"] = "BRAKE / REVERSE", ["brake"] = "BRAKE",
        ["handbrake"] = "HANDBRAKE", ["start_engine"] = "START (HOLD)", ["horn"] = "HORN", ["lights"] = "HEAD LIGHTS",
        ["camera"] = "CAMERA VIEW", ["indicator_left"] = "INDICATOR LEFT", ["indicator_right"] = "INDICATOR RIGHT",
        ["hazards"] = "HAZARDS", ["recover"] = "RECOVER", ["repair"] = "REPAIR", ["pause"] = "PAUSE", ["fullscreen"] = "FULL SCREEN",
        ["flash"] = "FLASH LIGHTS", ["ac"] = "AIR CON", ["radio"] = "RADIO", ["passenger_door"] = "PASSENGER DOOR",
        ["side_door"] = "SIDE DOOR", ["trunk"] = "TRUNK",
        ["walk"] = "WALK (ON FOOT)", ["run"] = "RUN (ON FOOT)", ["orbit"] = "SHOWROOM TURN",
    };

    /// <summary>
    /// An action with no entry still gets a caption: its own name in capitals, without translation.
    /// </summary>
    public static string Of(InputAction action) => Actions.TryGetValue(action.Name, out var name) ? Texts.Of(name) : action.Name.ToUpperInvariant();

    /// <summary>
    /// Serves callers that hold a slot's control without knowing its kind; anything other than a
    /// key or a pad button reads "?".
    /// </summary>
    public static string Of(object control) => control switch
    {
        Key key => Of(key),
        GamepadButton button => Of(button),
        _ => "?",
    };

    /// <summary>
    /// Digit keys are named by their distance from Key.One: Key.Three is 2 away, plus 1 gives "3".
    /// This needs One to Six to stay consecutive in the enum. Keys not named here show their enum
    /// name in capitals.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.Up => "UP", Key.Down => "DOWN", Key.Left => "LEFT", Key.Right => "RIGHT",
        Key.LeftShift => "L SHIFT", Key.RightShift => "R SHIFT", Key.LeftControl => "L CTRL", Key.Backspace => "BACKSP",
        Key.Escape => "ESC",
        >= Key.One and <= Key.Six => ((int)(key - Key.One) + 1).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>Buttons by the letters of an Xbox-style pad.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "PAD A", GamepadButton.East => "PAD B", GamepadButton.West => "PAD X", GamepadButton.North => "PAD Y",
        GamepadButton.LeftBumper => "PAD LB", GamepadButton.RightBumper => "PAD RB",
        GamepadButton.Start => "START", GamepadButton.Select => "BACK",
        GamepadButton.DpadUp => "D-PAD UP", GamepadButton.DpadDown => "D-PAD DOWN", GamepadButton.DpadLeft => "D-PAD LEFT", _ => "D-PAD RIGHT",
    };

    /// <summary>
    /// Both axes of a stick share one name, so an action bound to LeftX and one bound to LeftY both
    /// read "L STICK".
    /// </summary>
    public static string Of(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX or GamepadAxis.LeftY => "L STICK",
        GamepadAxis.RightX or GamepadAxis.RightY => "R STICK",
        GamepadAxis.LeftTrigger => "PAD LT",
        _ => "PAD RT",
    };
}
