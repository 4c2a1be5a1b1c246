/*
 * Chooses a level in the menu, waits for the loading panel and checks that its tip names the right
 * way to start.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The loading panel's tip tells how the chosen level starts.</summary>
public sealed class LoadingTipTests
{
    [Theory]
    [InlineData(nameof(mainmanu.level1), "start the van's engine")]
    [InlineData(nameof(mainmanu.level2), "walk to the van")]
    [InlineData(nameof(mainmanu.level4), "walk to the van")]
    [InlineData(nameof(mainmanu.level5), "start the van's engine")]
    public void The_tip_fits_the_chosen_level(string choose, string says)
    {
        var rig = new MenuRig(p => p.SetInt(ProfileKeys.levels, 7));
        var m = rig.Menu;
        // The theory passes method names, so the choice is made by reflection; each must be a
        // public method without parameters.
        typeof(mainmanu).GetMethod(choose)!.Invoke(m, null);
        rig.Seconds(1.2f);
        Assert.True(m.loading_panel.ActiveSelf);

        Assert.Contains(says, m.loading_panel.Find("tip")!.GetComponent<Text>()!.Value);
    }
}
