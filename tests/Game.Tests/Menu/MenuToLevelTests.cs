/*
 * Drives the menu into the gameplay scene and checks what arrives there: the van, its paint and
 * the level. The chosen van and level are held in the static fields mainmanu.busno and
 * mainmanu.levelno, which outlive a scene load, while coins and ownership are kept in the profile.
 * Clicks that change the panel are followed by 1.2 seconds, so the transition is over before the
 * next click lands.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The whole way from the main menu into a level, as a player clicks it.</summary>
public sealed class MenuToLevelTests
{
    [Fact]
    public void Buy_van_2_select_it_and_play_level_2_in_its_paint()
    {
        // Level 1 done, so level 2 is open.
        var rig = new MenuRig(p =>
        {
            // Exactly the price of van 2, so the balance must end at 0.
            p.SetInt(ProfileKeys.coins, 1000);
            p.SetInt(ProfileKeys.levels, 2);
        });
        var m = rig.Menu;

        rig.Click("play_button");
        rig.Seconds(1.2f);
        rig.Click("rightbtn");
        rig.Click("buybtn");
        rig.Game.Frames(1);
        rig.Click("selectBtn");
        rig.Seconds(1.2f);
        rig.Click("level_right_button");
        rig.Click(m.level2_button, "picture");
        rig.Seconds(1.2f);

        Assert.True(m.loading_panel.ActiveSelf);
        Assert.Same(LevelPictures.Of(2), rig.Game.Find("level_picture").GetComponent<Image>()!.Sprite);
        Assert.Equal(2, mainmanu.levelno);
        Assert.Equal(1, rig.Profile.GetInt(ProfileKeys.bus2));
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.coins));

        // The loading panel counts its 59 seconds down, then the level loads.
        rig.Seconds(60f);
        Assert.Equal(SceneNames.gameplay, rig.Game.Scene.Name);
        var van = rig.Game.Get<gameplay>().GameObject;
        var painted = new List<MeshRenderer>();
        van.GetComponentsInChildren(painted, includeInactive: true);
        var paint = rig.Game.Get<initilizegame>().bus_mat;
        // Compares the material object itself: the right texture on bus_mat would prove nothing if
        // no renderer of the van used it.
        Assert.Contains(painted, r => r.Material == paint);
        Assert.Same(VanAssets.Paints[1], paint.MainTexture);
        Assert.True(rig.Game.Find("level2").ActiveSelf);
    }

    [Fact]
    public void Arrows_clicked_while_SELECT_runs_its_transition_change_neither_the_van_nor_its_paint()
    {
        var rig = new MenuRig();
        rig.Click("play_button");
        rig.Seconds(1.2f);
        rig.Click("selectBtn");
        // Only the frames of the clicks themselves have passed since SELECT, so both arrows fall
        // within its transition.
        rig.Click("rightbtn");
        rig.Click("rightbtn");
        rig.Seconds(1.2f);

        Assert.True(rig.Menu.level_selection_panel.ActiveSelf);
        Assert.Equal(1, mainmanu.busno);
        Assert.Same(VanAssets.Paints[0], rig.Menu.bus_mat.MainTexture);
    }

    /// <summary>
    /// The columns are the van asked for, its stored ownership and the paint expected: van 3 with 0
    /// falls back to paint 1, with 1 it gets paint 3, which is Paints[2].
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 1, 2)]
    public void The_level_starts_in_an_owned_vans_paint(int paintedVan, int bought, int drivenPaint)
    {
        var game = new GameHarness(p => p.SetInt(paintedVan == 2 ? ProfileKeys.bus2 : ProfileKeys.bus3, bought));
        mainmanu.busno = paintedVan;
        game.Boot(SceneNames.gameplay, level: 1);
        Assert.Same(VanAssets.Paints[drivenPaint - 1], game.Get<initilizegame>().bus_mat.MainTexture);
    }
}
