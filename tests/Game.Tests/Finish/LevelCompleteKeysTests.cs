/*
 * Opens the level-complete panel of level 3 by hand, plays a key sequence into it and checks which
 * level the game then loads. Each row pairs its keys with that level: 4 for the next one, 3 for a
 * restart.
 */
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>The level-complete panel played with the keyboard alone.</summary>
public sealed class LevelCompleteKeysTests
{
    public static TheoryData<InputAction[], int> Keys => new()
    {
        { [InputMap.start_engine], 4 },
        { [UiActions.Next, UiActions.Next, UiActions.Press], 3 },
        { [UiActions.Down, UiActions.Down, UiActions.Press], 3 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Enter_takes_the_next_level_and_the_arrows_or_Tab_reach_restart(InputAction[] keys, int levelAfter)
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(SceneNames.gameplay, level: 3);
        var before = game.Scene;
        game.Get<gameplay>().cmplt_panel.SetActive(true);
        game.Frames(2);

        foreach (var key in keys) game.PressKey(key);

        // Both choices end in a scene of the same name, so a different scene object proves the
        // load.
        Assert.NotSame(before, game.Scene);
        Assert.Equal(SceneNames.gameplay, game.Scene.Name);
        Assert.Equal(levelAfter, mainmanu.levelno);
    }
}
