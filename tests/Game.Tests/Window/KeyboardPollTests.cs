using Raylib_cs;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class KeyboardPollTests
{
    /// <summary>A keyboard the test types on between frames.</summary>
    sealed class Typed : IKeyboard
    {
        public readonly HashSet<KeyboardKey> Held = new();
        public readonly Queue<KeyboardKey> Pressed = new();
        public bool IsDown(KeyboardKey key) => Held.Contains(key);
        /// <summary>
        /// Each call takes one press off the queue, and an empty queue gives Null, so a press can
        /// be read just once.
        /// </summary>
        public KeyboardKey NextPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;
    }

    sealed class Backend(IInputDevice input) : IBackend
    {
        readonly HeadlessBackend _headless = new(1f / 60f);
        public IWindow Window => _headless.Window;
        /// <summary>
        /// Input is the one part replaced; the rest is passed through from the headless backend,
        /// which this wrapper owns and disposes.
        /// </summary>
        public IInputDevice Input { get; } = input;
        public IRenderer Renderer => _headless.Renderer;
        public IAudioDevice Audio => _headless.Audio;
        public void Dispose() => _headless.Dispose();
    }

    sealed class Device(KeyboardPoll keyboard) : IInputDevice
    {
        public void Poll(InputState input) => keyboard.Poll(input);
    }

    static (FrameLoop Loop, Runtime Runtime, Typed Keyboard) Game()
    {
        var keyboard = new Typed();
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        runtime.Input.Bind(InputMap.horn, Key.H);
        return (new FrameLoop(runtime, new Backend(new Device(new KeyboardPoll(keyboard)))), runtime, keyboard);
    }

    [Fact]
    public void Every_tap_between_two_frames_reaches_the_game_once_however_short()
    {
        var (loop, runtime, keyboard) = Game();
        int presses = 0;
        for (int tap = 0; tap < 20; tap++)
        {
            // Down and up again before the next poll: the key is never held when the frame looks.
            keyboard.Pressed.Enqueue(KeyboardKey.H);
            // The second frame has no new press, so a tap reported twice would make the total 40
            // instead of 20.
            for (int i = 0; i < 2; i++)
            {
                loop.RunFrame();
                if (runtime.Input.WasPressed(InputMap.horn)) presses++;
            }
        }
        Assert.Equal(20, presses);
        Assert.False(runtime.Input.IsHeld(InputMap.horn));
    }

    [Fact]
    public void A_held_key_stays_down_and_counts_one_press()
    {
        var (loop, runtime, keyboard) = Game();
        keyboard.Pressed.Enqueue(KeyboardKey.H);
        // The key is both queued and held, and the two signals together must still make a single
        // press.
        keyboard.Held.Add(KeyboardKey.H);
        int presses = 0;
        for (int i = 0; i < 10; i++)
        {
            loop.RunFrame();
            if (runtime.Input.WasPressed(InputMap.horn)) presses++;
            Assert.True(runtime.Input.IsHeld(InputMap.horn));
        }
        keyboard.Held.Clear();
        loop.RunFrame();
        Assert.Equal(1, presses);
        Assert.True(runtime.Input.WasReleased(InputMap.horn));
    }
}
