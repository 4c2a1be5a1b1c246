using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The game's input actions and the keys and gamepad controls that drive them.</summary>
public static class InputMap
{
    public const string steer = "steer";
    public const string throttle = "throttle";
    public const string brake = "brake";
    public const string reverse = "reverse";
    public const string handbrake = "handbrake";
    public const string horn = "horn";
    public const string lights = "lights";
    public const string camera = "camera";
    public const string pause = "pause";
    public const string indicator_left = "indicator_left";
    public const string indicator_right = "indicator_right";
    public const string hazards = "hazards";
    public const string start_engine = "start_engine";
    /// <summary>Turns the showroom's camera round the van.</summary>
    public const string orbit = "orbit";
    /// <summary>On foot: forward and back, and the run key.</summary>
    public const string walk = "walk";
    public const string run = "run";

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
        input.Bind(indicator_left, Key.Q);
        input.Bind(indicator_right, Key.E);
        input.Bind(hazards, Key.Z);
        input.Bind(start_engine, Key.Enter);
        input.Bind(start_engine, GamepadButton.South);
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
