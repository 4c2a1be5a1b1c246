using Raylib_cs;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.App.Window;

/// <summary>
/// Reads the keyboard, the first gamepad, the mouse (or a touch) with its wheel and the clicks shorter than a
/// frame, and the tilt stand-in into the engine's input.
/// </summary>
internal sealed class RaylibInput : IInputDevice, IDisposable
{
    const int Pad = 0;
    const float RumbleStrength = 0.6f;
    readonly KeyboardPoll _keyboard = new(new RaylibKeyboard());
    readonly IRawPresses _rawPresses = X11RawClicks.Open();
    readonly ClickRecovery _missedClicks = new();

    public void Poll(InputState input)
    {
        _keyboard.Poll(input);

        bool pad = Raylib.IsGamepadAvailable(Pad);
        input.GamepadConnected = pad;
        float rumble = input.TakeRumble();
        if (pad && rumble > 0f) Raylib.SetGamepadVibration(Pad, RumbleStrength, RumbleStrength, rumble);
        foreach (var button in KeyMap.EngineButtons)
            input.SetButton(button, pad && Raylib.IsGamepadButtonDown(Pad, KeyMap.For(button)));
        foreach (var axis in KeyMap.EngineAxes)
            input.SetAxis(axis, pad ? KeyMap.AxisValue(axis, Raylib.GetGamepadAxisMovement(Pad, KeyMap.For(axis))) : 0f);

        var mouse = Raylib.GetMousePosition();
        if (Raylib.GetTouchPointCount() > 0) input.SetPointer(Raylib.GetTouchPosition(0), true);
        else input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left));
        // Clicks elsewhere on the desktop are no clicks of the game's.
        int presses = _rawPresses.Take();
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()) presses = 0;
        var (missed, at) = _missedClicks.Poll(presses, Raylib.IsMouseButtonPressed(MouseButton.Left), mouse);
        for (; missed > 0; missed--) input.Tap(at);
        input.SetWheel(Raylib.GetMouseWheelMove());

        // The stick standing in for a tilt steers as the stick does, past its dead zone and along its curve.
        float stick = pad ? StickSteering.Shape(KeyMap.AxisValue(Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX))) : 0f;
        input.Tilt = Tilt(Raylib.IsMouseButtonDown(MouseButton.Right), mouse.X, Raylib.GetScreenWidth(), stick);
    }

    /// <summary>Holding the right mouse button tilts by where the mouse is across the window; otherwise the left stick does.</summary>
    public static float Tilt(bool rightButtonHeld, float mouseX, float windowWidth, float leftStickX) =>
        rightButtonHeld && windowWidth > 0f ? Math.Clamp(mouseX / windowWidth * 2f - 1f, -1f, 1f) : Math.Clamp(leftStickX, -1f, 1f);

    public void Dispose() => _rawPresses.Dispose();
}
