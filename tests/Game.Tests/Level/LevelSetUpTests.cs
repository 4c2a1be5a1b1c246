/*
 * Boots the gameplay scene with different level numbers and checks what its set-up leaves behind:
 * the van's pose, the active level object, the banners and the engine start panel. Markers are
 * named s1 to s6 and level objects level1 to level6, so the tests build both names from the
 * number. Numbers outside that range must change neither the van nor the levels.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The one gameplay scene turned into the chosen level.</summary>
public sealed class LevelSetUpTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_van_starts_on_its_levels_marker_and_only_that_level_is_switched_on(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: levelno);
        var setup = game.Get<initilizegame>();
        var marker = game.Find($"s{levelno}").Transform;

        Assert.True(Vector3.Distance(marker.Position, setup.van.Transform.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(marker.Rotation, setup.van.Transform.Rotation)) > 0.9999f);
        for (int n = 1; n <= 6; n++)
            Assert.Equal(n == levelno, game.Find($"level{n}").ActiveSelf);
        Assert.Equal(1, initilizegame.ad_count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_level_number_outside_1_to_6_leaves_the_scene_as_built(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: levelno);
        var van = game.Get<initilizegame>().van.Transform.Position;

        for (int n = 1; n <= 6; n++)
        {
            Assert.False(game.Find($"level{n}").ActiveSelf);
            // Being over 10 m from each marker shows that the van was not placed on a neighbouring
            // level's start, as clamping 0 to 1 or 7 to 6 would do.
            Assert.True(Vector3.Distance(van, game.Find($"s{n}").Transform.Position) > 10f);
        }
        Assert.Equal(1, initilizegame.ad_count);
    }

    [Fact]
    public void Every_level_start_hides_the_top_banners_the_menu_showed()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 2);
        var ads = AdsManager.instance!;
        ads.showAdMobBannerTopLeft();
        ads.showAdMobBannerTopRight();
        // Gives the banners time to load; the check that both show keeps the later one from
        // passing on banners that never appeared.
        game.Seconds(2f);
        Assert.True(ads.bannerSlot(BannerSlotName.TopLeft).Showing && ads.bannerSlot(BannerSlotName.TopRight).Showing);

        // A restart loads the scene again, so it counts as a level start and must hide the banners
        // too.
        game.Get<gameplay>().restart();
        game.Frames(2);

        Assert.False(ads.bannerSlot(BannerSlotName.TopLeft).Showing);
        Assert.False(ads.bannerSlot(BannerSlotName.TopRight).Showing);
    }

    [Fact]
    public void The_van_waits_with_its_engine_off_behind_the_start_panel()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 3);
        var start = game.Get<enginestartvan>();

        Assert.True(start.engine_start_panel.ActiveInHierarchy);
        Assert.False(start.control_buttons.ActiveSelf);
        Assert.False(start.rc_cntrl.EngineRunning);
        Assert.Equal(0f, start.slider.FillAmount);
        Assert.Empty(game.Errors);
    }
}
