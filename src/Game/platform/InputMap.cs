using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The game's input actions and the keys and gamepad controls that drive them.</summary>
public static class InputMap
{
    public static readonly InputAction steer = new("steer");
    public static readonly InputAction throttle = new("throttle");
    public static readonly InputAction brake = new("brake");
    public static readonly InputAction reverse = new("reverse");
    public static readonly InputAction handbrake = new("handbrake");
    public static readonly InputAction horn = new("horn");
    public static readonly InputAction lights = new("lights");
    public static readonly InputAction camera = new("camera");
    /// <summary>Between a window and full screen (F11).</summary>
    public static readonly InputAction fullscreen = new("fullscreen");
    public static readonly InputAction pause = new("pause");
    public static readonly InputAction indicator_left = new("indicator_left");
    public static readonly InputAction indicator_right = new("indicator_right");
    public static readonly InputAction hazards = new("hazards");
    public static readonly InputAction start_engine = new("start_engine");
    /// <summary>The cabin's switches and the headlights' flash (held), which have buttons on the driving screen too.</summary>
    public static readonly InputAction ac = new("ac");
    public static readonly InputAction radio = new("radio");
    public static readonly InputAction passenger_door = new("passenger_door");
    public static readonly InputAction side_door = new("side_door");
    public static readonly InputAction trunk = new("trunk");
    public static readonly InputAction flash = new("flash");
    /// <summary>Puts a stuck van back on its lane.</summary>
    public static readonly InputAction recover = new("recover");
    /// <summary>Opens the repair panel, as the wrench button does.</summary>
    public static readonly InputAction repair = new("repair");
    /// <summary>Turns the showroom's camera round the van.</summary>
    public static readonly InputAction orbit = new("orbit");
    /// <summary>On foot: forward and back, and the run key.</summary>
    public static readonly InputAction walk = new("walk");
    public static readonly InputAction run = new("run");

    /// <summary>
    /// Groups of actions that work at the same time, for the controls page: one key may serve two actions only
    /// where they never do (W drives and walks). The first group works everywhere.
    /// </summary>
    public static readonly InputAction[][] Contexts =
    [
        [pause, fullscreen],
        [steer, throttle, reverse, brake, handbrake, start_engine, horn, lights, flash, camera, indicator_left, indicator_right, hazards, recover, repair,
            ac, radio, passenger_door, side_door, trunk],
        [walk, run],
        [orbit],
    ];

    /// <summary>The actions the controls page lists, in its order. The menus' own keys (arrows, Tab, Enter, Esc) stay as they are.</summary>
    public static readonly IReadOnlyList<InputAction> Listed = [.. Contexts[1], .. Contexts[0], .. Contexts[2], .. Contexts[3]];

    /// <summary>The map as installed, apart from any game: what the controls page resets to.</summary>
    public static InputState Defaults()
    {
        var input = new InputState(new Log { EchoToConsole = false });
        Install(input);
        return input;
    }

    public static void Install(InputState input)
    {
        input.BindAxis(steer, Key.A, Key.D, GamepadAxis.LeftX);
        input.BindAxis(steer, Key.Left, Key.Right);
        // The stick's y grows downwards: pushed up is forward.
        input.BindAxis(walk, Key.S, Key.W, GamepadAxis.LeftY, invert: true);
        input.BindAxis(walk, Key.Down, Key.Up);
        input.Bind(run, Key.LeftShift);
        input.Bind(run, GamepadButton.LeftBumper);
        input.Bind(throttle, Key.W, Key.Up);
        input.Bind(throttle, GamepadButton.RightBumper);
        // The triggers are the pedals, as far as they are pressed; the bumpers stay as on and off.
        input.Bind(throttle, GamepadAxis.RightTrigger);
        input.Bind(reverse, Key.S, Key.Down);
        input.Bind(reverse, GamepadButton.LeftBumper);
        input.Bind(reverse, GamepadAxis.LeftTrigger);
        input.Bind(brake, Key.Space);
        input.Bind(brake, GamepadButton.West);
        input.Bind(handbrake, Key.LeftShift);
        input.Bind(horn, Key.H);
        input.Bind(horn, GamepadButton.North);
        input.Bind(lights, Key.L);
        input.Bind(camera, Key.C);
        input.Bind(camera, GamepadButton.Select);
        input.Bind(pause, Key.Escape, Key.P);
        input.Bind(pause, GamepadButton.Start);
        input.Bind(fullscreen, Key.F11);
        input.Bind(indicator_left, Key.Q);
        input.Bind(indicator_right, Key.E);
        input.Bind(hazards, Key.Z);
        input.Bind(start_engine, Key.Enter);
        input.Bind(start_engine, GamepadButton.South);
        input.Bind(flash, Key.F);
        input.Bind(ac, Key.One);
        input.Bind(radio, Key.Two);
        input.Bind(passenger_door, Key.Three);
        input.Bind(side_door, Key.Four);
        input.Bind(trunk, Key.Five);
        input.Bind(recover, Key.R);
        input.Bind(recover, GamepadButton.DpadUp);
        input.Bind(repair, Key.G);
        input.Bind(repair, GamepadButton.DpadDown);
        input.BindAxis(orbit, Key.A, Key.D, GamepadAxis.RightX);
        BindNavigation(input);
    }

    /// <summary>Menus and panels: arrows and the pad's cross move the focus, Tab goes round, Enter or A presses, Esc or B backs out.</summary>
    static void BindNavigation(InputState input)
    {
        input.Bind(UiActions.Up, Key.Up);
        input.Bind(UiActions.Up, GamepadButton.DpadUp);
        input.Bind(UiActions.Down, Key.Down);
        input.Bind(UiActions.Down, GamepadButton.DpadDown);
        input.Bind(UiActions.Left, Key.Left);
        input.Bind(UiActions.Left, GamepadButton.DpadLeft);
        input.Bind(UiActions.Right, Key.Right);
        input.Bind(UiActions.Right, GamepadButton.DpadRight);
        input.Bind(UiActions.Next, Key.Tab);
        input.Bind(UiActions.Press, Key.Enter);
        input.Bind(UiActions.Press, GamepadButton.South);
        input.Bind(UiActions.Back, Key.Escape);
        input.Bind(UiActions.Back, GamepadButton.East);
    }
}
