/*
 * Builds the city in a BuiltScene, loads it again and compares the renderers found under its root
 * object. Names, meshes and textures must match in order, while materials and game objects must be
 * new, so a change to one load's material cannot carry into another. A second runtime in the same
 * process is compared as well, which shows that the sharing goes beyond one runtime.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.City;

/// <summary>Reloads place the city made once: its meshes and textures are shared, its materials and objects are each load's own.</summary>
public sealed class CityReloadTests
{
    static List<MeshRenderer> Renderers(Scene scene)
    {
        var found = new List<MeshRenderer>();
        // Inactive renderers are collected too, so the lists compare whole cities.
        scene.Find("city")!.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void A_reload_shares_the_first_loads_meshes_and_textures_but_not_its_objects_or_materials()
    {
        var first = new BuiltScene<CityLayout>(CityBuilder.Build);
        var firstRenderers = Renderers(first.Scene);
        var firstMaterials = firstRenderers.Select(r => r.Material!).ToHashSet();
        // The reloaded scene is read from Active only after the frame has ended, the same order as
        // in BuiltScene.
        first.Runtime.Scenes.Load("under_test");
        first.Runtime.EndFrame();
        // Another runtime, as a second test running alongside would have.
        var second = new BuiltScene<CityLayout>(CityBuilder.Build);

        foreach (var reload in new[] { first.Runtime.Scenes.Active!, second.Scene })
        {
            var renderers = Renderers(reload);
            Assert.Equal(firstRenderers.Select(r => (r.GameObject.Name, r.Mesh, r.Material!.MainTexture)), renderers.Select(r => (r.GameObject.Name, r.Mesh, r.Material!.MainTexture)));
            Assert.All(renderers, r => Assert.DoesNotContain(r.Material!, firstMaterials));
            Assert.Empty(renderers.Select(r => r.GameObject).Intersect(firstRenderers.Select(r => r.GameObject)));
        }
        Assert.Equal(0, first.Log.CountOf(LogLevel.Error));
    }

    [Fact]
    public void A_material_changed_in_one_load_is_as_built_in_the_next()
    {
        var city = new BuiltScene<CityLayout>(CityBuilder.Build);
        var lamp = Renderers(city.Scene).First(r => r.Material!.Name == "city_lamp").Material!;
        var built = lamp.Emission;
        lamp.Emission = Color.Black;

        city.Runtime.Scenes.Load("under_test");
        city.Runtime.EndFrame();

        var reloaded = Renderers(city.Runtime.Scenes.Active!).First(r => r.Material!.Name == "city_lamp").Material!;
        Assert.Equal(built, reloaded.Emission);
        // The first load's material must still be changed; otherwise the equality above would
        // prove nothing.
        Assert.NotEqual(built, lamp.Emission);
    }
}
