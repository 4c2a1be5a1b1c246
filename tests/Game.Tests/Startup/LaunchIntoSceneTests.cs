/*
 * Boots the harness directly into a named scene and inspects the result without stepping any
 * frames itself. One test writes a graphics level to the profile before the boot and reads the
 * render quality after it; the other records which scenes load.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Ads;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>A launch straight into a scene builds only that scene, and draws at the stored graphics level from its first frame.</summary>
public sealed class LaunchIntoSceneTests
{
    /// <summary>
    /// Level 1 must give the same values from the boot scene as from gameplay. A stored 7 must give
    /// full scale, no mip limit and anisotropy 4.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.gameplay, 2, 0.33f, 2, 0)]
    [InlineData(SceneNames.gameplay, 1, 0.4f, 1, 0)]
    [InlineData(SceneNames.boot, 1, 0.4f, 1, 0)]
    [InlineData(SceneNames.gameplay, 7, 1f, 0, 4)]
    public void The_stored_graphics_level_applies_however_the_game_starts(string scene, int graphics, float scale, int mips, int anisotropy)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.Graphics, graphics)).Boot(scene, 1);
        var q = game.Runtime.Render.Quality;
        Assert.Equal((scale, mips, anisotropy), (q.RenderScale, q.TextureMipLimit, q.AnisotropicFiltering));
    }

    [Fact]
    public void A_launch_into_the_level_builds_no_other_scene_and_keeps_no_boot_leftovers()
    {
        var game = new GameHarness();
        var built = new List<string>();
        // Subscribed before Boot, because a scene loaded during the boot would otherwise go
        // unrecorded.
        game.Runtime.Scenes.Loaded += scene => built.Add(scene.Name);
        game.Boot(SceneNames.gameplay, 3);
        Assert.Equal([SceneNames.gameplay], built);
        Assert.NotNull(AdsManager.instance);
        Assert.Null(game.Scene.Find("ump_starter"));
    }
}
