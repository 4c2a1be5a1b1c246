/*
 * Tests how PointLightPicker fills a fixed set of slots with the lights that matter most at the
 * eye. The lights are real components in a SceneFixture scene, read back through the runtime's
 * render list.
 */
using System.Numerics;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class PointLightPickerTests
{
    [Fact]
    public void Picks_the_lights_whose_reach_comes_nearest_the_eye_nearest_first()
    {
        var scene = new SceneFixture();
        PointLight Light(string name, float distance, float range = 5f, float intensity = 1f)
        {
            var light = scene.Add<PointLight>(name, new Vector3(distance, 0, 0));
            light.Range = range;
            light.Intensity = intensity;
            return light;
        }
        Light("far", 50);
        Light("wide reach", 30, range: 28);
        Light("near", 4);
        // At distance less range this light would score -4 and come first, so its absence shows
        // that zero intensity rules a light out.
        Light("switched off", 1, intensity: 0);
        Light("no reach", 1, range: 0);
        Light("middle", 12);
        Light("further", 20);
        Light("furthest", 80);

        var chosen = new PointLight?[4];
        int count = PointLightPicker.Pick(scene.Runtime.Render.PointLights, Vector3.Zero, chosen);

        Assert.Equal(4, count);
        // Distance less range gives near -1, wide reach 2, middle 7 and further 15; far (45) and
        // furthest (75) find no slot.
        Assert.Equal(new[] { "near", "wide reach", "middle", "further" }, chosen.Select(l => l!.GameObject.Name));
    }

    [Fact]
    public void Fewer_lights_than_slots_fill_only_as_many()
    {
        var scene = new SceneFixture();
        scene.Add<PointLight>("only", new Vector3(3, 0, 0));
        var chosen = new PointLight?[4];
        Assert.Equal(1, PointLightPicker.Pick(scene.Runtime.Render.PointLights, Vector3.Zero, chosen));
        Assert.Equal("only", chosen[0]!.GameObject.Name);
    }
}
