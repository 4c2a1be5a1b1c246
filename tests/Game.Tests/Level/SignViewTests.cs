/*
 * Projects points of the START and FINISH banners through the main camera and checks that no
 * visible button of the driving screen covers them. The start test looks from where the van
 * begins, while the finish test places the van at three distances before the arch. Both let the
 * game run for a moment before measuring and share AssertClear for the projection.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The START and FINISH banners over the road show clear of the driving screen's buttons as the driver sees them.</summary>
public sealed class SignViewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_start_banner_seen_from_the_start_is_under_no_button(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, levelno).StartEngine();
        game.Seconds(1f);
        var area = game.Find($"level{levelno}").Find("start_area")!.Transform;
        AssertClear(game, area, StartAreas.ArchAhead, "START");
    }

    [Fact]
    public void The_finish_banner_seen_on_the_way_in_is_under_no_button()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, 1).StartEngine();
        var arch = game.Find("level1").Find("finish_arch")!.Transform;
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        foreach (float before in new[] { 60f, 40f, 25f })
        {
            // Steps back from the arch against its forward direction and takes its yaw, so the van
            // faces the banner as on the way in.
            van.Teleport(arch.Position - arch.Forward * before, arch.Yaw);
            game.Seconds(1.5f);
            // The finish banner stands at the arch itself, hence 0 ahead; the start banner stands
            // ArchAhead in front of its area.
            AssertClear(game, arch, 0f, $"FINISH from {before} m");
        }
    }

    /// <summary>Points over the lane across the banner's middle and its top and bottom edges, none under a shown button.</summary>
    static void AssertClear(GameHarness game, Transform frame, float ahead, string what)
    {
        var camera = game.Runtime.Render.MainCamera!;
        var screen = new ScreenInfo((int)game.ScreenSize.X, (int)game.ScreenSize.Y);
        var buttons = new List<Button>();
        game.Find("rcc_canvus").GetComponentsInChildren(buttons);
        // Hidden or disabled buttons and those with no width on screen cover nothing, so they are
        // left out.
        var shown = buttons.Where(b => b.IsActiveAndEnabled && b.Target is { IsActiveAndEnabled: true, ScreenRect.Width: > 0 }).ToList();
        foreach (float across in new[] { -3f, -1.5f, 0f, 1.5f, 3f })
            foreach (float up in new[] { -0.8f, 0f, 0.8f })
            {
                // Fifteen points are tested: five across, up to 3 m to either side, at three
                // heights, 0.8 m below to 0.8 m above BannerHeight.
                var point = frame.Position + frame.Right * across + frame.Forward * ahead + Vector3.UnitY * (StartAreas.BannerHeight + up);
                var at = camera.WorldToScreen(point, screen);
                // No screen point means that the banner is out of view behind the camera, which
                // must fail and not count as uncovered.
                Assert.True(at != null, $"the {what} banner is behind the camera");
                var over = shown.FirstOrDefault(b => b.Target!.ScreenRect.Contains(at!.Value));
                Assert.True(over == null, $"{over?.GameObject.Name} covers the {what} banner at {at}");
            }
    }
}
