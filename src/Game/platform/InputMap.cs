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
    /// <summary>Puts a stuck van back on its lane.</summary>
    public static readonly InputAction recover = new("recover");
    /// <summary>Turns the showroom's camera round the van.</summary>
    public static readonly InputAction orbit = new("orbit");
    /// <summary>On foot: forward and back, and the run key.</summary>
    public static readonly InputAction walk = new("walk");
    public static readonly InputAction run = new("run");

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
        input.Bind(reverse, Key.S, Key.Down);
        input.Bind(reverse, GamepadButton.LeftBumper);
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
        input.Bind(recover, Key.R);
        input.Bind(recover, GamepadButton.DpadUp);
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
