/*
 * Changes the network flag or the stored coins without touching the menu, runs one frame and looks
 * at the displays, so the menu has to notice the change itself.
 */
namespace Tiberosk.Game.Tests.Menu;

/// <summary>What the menu keeps current every frame, whichever panel is shown: the connectivity panel and the coin displays.</summary>
public sealed class MenuFrameTests
{
    [Fact]
    public void The_connectivity_panel_follows_the_network_within_a_frame_on_any_panel()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        FillTransitionTests.Show(rig, "setting_panel");
        Assert.False(m.internet_panel.ActiveSelf);

        // The settings panel must still be active afterwards: the connectivity panel comes on top
        // and does not replace it.
        rig.Runtime.App.Offline = true;
        rig.Game.Frames(1);
        Assert.True(m.internet_panel.ActiveSelf);
        Assert.True(m.setting_panel.ActiveSelf);

        rig.Runtime.App.Offline = false;
        rig.Game.Frames(1);
        Assert.False(m.internet_panel.ActiveSelf);
    }

    [Fact]
    public void Both_coin_displays_follow_the_balance_within_a_frame()
    {
        var rig = new MenuRig();
        rig.Profile.SetInt(ProfileKeys.coins, 2750);
        rig.Game.Frames(1);
        Assert.Equal(("2750", "2750"), (rig.Menu.mainmanu_coin_txt.Value, rig.Menu.totalCoins.Value));
    }
}
