/*
 * Checks that on-screen hints follow the device used last, by feeding raw key and pad states to
 * the input and reading the text afterwards. A press is made by hand, one frame down and one frame
 * up, because the switch of device comes from the input itself and not from a menu action.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Access;

/// <summary>Prompts name the pad's buttons once a pad is in hand, and the keys again after a key press.</summary>
public sealed class DevicePromptTests
{
    [Fact]
    public void The_controls_page_hint_names_the_pad_s_button_after_a_pad_button_and_the_keys_after_a_key()
    {
        var rig = new Menu.MenuRig();
        var game = rig.Game;
        rig.Click("settings_button");
        rig.Seconds(1.2f);
        rig.Click("controls_button");
        var hint = game.Find("controls_panel").Find("hint")!.GetComponent<Text>()!;
        // A frame has to run before the hint is read, here and after each press below.
        game.Frames(1);
        Assert.Equal("Click a control, then press the new key or pad button. Esc cancels.", hint.Value);

        game.Runtime.Input.SetButton(GamepadButton.DpadDown, true);
        game.Frames(1);
        game.Runtime.Input.SetButton(GamepadButton.DpadDown, false);
        game.Frames(1);
        Assert.Equal("Choose a control with PAD A, then press the new key or pad button. Esc cancels.", hint.Value);

        // The key's only task is to bring the keyboard back as the device last used; the text must
        // return to exactly what it was at the start.
        game.Runtime.Input.SetKey(Key.Tab, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(Key.Tab, false);
        game.Frames(1);
        Assert.Equal("Click a control, then press the new key or pad button. Esc cancels.", hint.Value);
    }

    [Fact]
    public void The_horn_button_s_tag_names_its_key_or_its_pad_button()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var horn = game.Find("horn_button");
        var hint = horn.GetComponent<KeyHint>()!;
        // Places the pointer over the horn without pressing, so the tag is checked under a
        // hovering pointer and the horn is not clicked.
        game.Runtime.Input.SetPointer(horn.GetComponent<Widget>()!.ScreenRect.Center, false);
        game.Frames(2);
        Assert.Equal(("H", true), (hint.caption.Value, hint.tag.ActiveSelf));

        game.Runtime.Input.SetButton(GamepadButton.West, true);
        game.Frames(1);
        game.Runtime.Input.SetButton(GamepadButton.West, false);
        game.Frames(1);
        Assert.Equal("PAD Y", hint.caption.Value);
    }
}
