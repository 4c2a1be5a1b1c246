/*
 * Tests the pixel size of the 3D view: the scale is held between 0.25 and 1, NaN counts as 1, and
 * neither side falls below one pixel.
 */
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class SceneTargetTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1280, 720, 0.1f, 320, 180)]
    [InlineData(1280, 720, 3f, 1280, 720)]
    [InlineData(1280, 720, float.NaN, 1280, 720)]
    [InlineData(1, 1, 0.25f, 1, 1)]
    public void The_3d_view_is_drawn_at_the_render_scale_within_limits(int w, int h, float scale, int ew, int eh) =>
        Assert.Equal((ew, eh), SceneTarget.ScaledSize(w, h, scale));
}
