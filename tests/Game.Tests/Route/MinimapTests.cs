/*
 * Reads the minimap's textures pixel by pixel and compares them with the route of the booted
 * level. One test looks for a street in the streets texture under samples of each route; the other
 * shows the map, lets it run two frames and looks for the route line in the map's sprite. Both get
 * from ground to pixel by scaling MapPicture.Fraction by the picture's Pixels.
 */
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>The minimap's streets under every level's route, so the van marker always sits on a drawn street.</summary>
public sealed class MinimapTests
{
    const float Step = 5f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_street_is_drawn_under_the_whole_route(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, levelno);
        var minimap = game.Find("minimap").GetComponent<Minimap>()!;
        var route = game.Find($"level{levelno}").GetComponent<LevelRoute>()!;
        var (streets, picture) = (minimap.streets, minimap.picture);
        // The corner pixel supplies the background colour, so the test relies on no street being
        // drawn there.
        var ground = streets.GetPixel(0, 0);

        // Gaps are gathered rather than asserted one by one, so a failure lists the whole bare
        // stretch.
        var bare = new List<string>();
        for (float along = 0f; along <= route.Distances[^1]; along += Step)
        {
            var point = route.Sample(along, out _);
            var at = picture.Fraction(point) * picture.Pixels;
            // A fraction of exactly 1 would give the index Pixels, one past the last pixel; the
            // clamp brings it back to the edge.
            int x = Math.Clamp((int)at.X, 0, picture.Pixels - 1), y = Math.Clamp((int)at.Y, 0, picture.Pixels - 1);
            if (streets.GetPixel(x, y) == ground) bare.Add($"{point} at {along:0} m");
        }
        Assert.True(bare.Count == 0, "no street drawn under:\n" + string.Join("\n", bare));
    }

    [Fact]
    public void The_route_line_is_painted_on_the_minimap_at_its_own_width_and_left_out_of_the_drivers_view()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, 3);
        var minimap = game.Find("minimap").GetComponent<Minimap>()!;
        var line = game.Find("level3").GetComponent<LevelRoute>()!.path.GetComponent<Engine.LineRenderer>()!;
        minimap.GameObject.SetActive(true);
        game.Frames(2);

        Assert.True(line.MapOnly);
        Assert.Equal(16f, line.Width);
        var drawn = minimap.map.Sprite!;
        var picture = minimap.picture;
        // Half the line's width off its middle is still the route; past it, the streets again.
        var a = line.Points[0];
        var b = line.Points[1];
        // The cross product with the up axis gives a unit vector level with the ground and square
        // to the line's first segment.
        var across = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(b - a, System.Numerics.Vector3.UnitY));
        var middle = (a + b) / 2f;
        // A width of 16 puts the edge 8 from the middle, so 6 falls inside and 12 outside, with
        // room for rounding to whole pixels.
        Assert.Equal(line.Color, Pixel(drawn, picture, middle + across * 6f));
        Assert.NotEqual(line.Color, Pixel(drawn, picture, middle + across * 12f));
    }

    static Engine.Color Pixel(Engine.Texture texture, MapPicture picture, System.Numerics.Vector3 ground)
    {
        var at = picture.Fraction(ground) * picture.Pixels;
        return texture.GetPixel((int)at.X, (int)at.Y);
    }
}
