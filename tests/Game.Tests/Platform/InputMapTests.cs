/*
 * Checks the input map from two sides: that each declared action is bound to some control, and
 * that an unknown action name raises an error instead of reading as not held. The first test needs
 * only a bare Runtime; the second boots the menu scene in a harness and adds a component that
 * reads a bad name.
 */
using System.Reflection;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Platform;

public sealed class InputMapTests
{
    [Fact]
    public void Every_action_the_game_declares_has_a_key_or_a_gamepad_control()
    {
        var input = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } }).Input;
        InputMap.Install(input);
        // Reflection finds the actions, so a new public static InputAction field is covered
        // without listing it here.
        var declared = typeof(InputMap).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(InputAction)).Select(f => (InputAction)f.GetValue(null)!).ToList();

        // Assert.All passes on an empty list, so this guards against finding no actions.
        Assert.NotEmpty(declared);
        Assert.All(declared.Concat(UiActions.All), action => Assert.NotEmpty(input.BindingsOf(action)));
        Assert.Empty(input.Refused);
    }

    sealed class MisspeltReader : Component
    {
        /// <summary>
        /// The read happens in Update, so the error arises while a frame runs and has to come out
        /// through Frames.
        /// </summary>
        protected override void Update() => Runtime.Input.IsHeld(new InputAction("hornn"));
    }

    [Fact]
    public void A_misspelt_action_fails_the_test_whether_a_test_holds_it_or_the_game_reads_it()
    {
        var game = new GameHarness().Boot(SceneNames.mainmanu);

        var held = Assert.Throws<InvalidOperationException>(() => game.HoldKey("throtle"));
        Assert.Contains("'throtle'", held.Message);

        game.Scene.CreateObject("reader").AddComponent<MisspeltReader>();
        var read = Assert.Throws<InvalidOperationException>(() => game.Frames(1));
        Assert.Contains("hornn", read.Message);
        Assert.Single(game.Errors, e => e.Contains("'hornn'"));
    }
}
