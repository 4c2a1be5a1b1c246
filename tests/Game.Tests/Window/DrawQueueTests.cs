/*
 * Fills a scene with named cubes, builds a DrawQueue from the runtime's renderers and one fixed
 * view, and reads back which cubes it kept, in what order and with which lighting flags. The view
 * looks along z from the origin, so a cube's z is its depth. Tests of selection sort the names
 * first and leave the order open; tests of order compare the lists as they stand. DrawQueue.Build
 * has to run after the renderers and lamps are set up.
 */
using System.Numerics;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class DrawQueueTests
{
    readonly SceneFixture _scene = new();
    readonly Mesh _cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build();
    readonly ViewProjection _view = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 1f, 0.3f, 100f);

    /// <summary>
    /// The new renderer is found by Build through the runtime's list. It is returned so that a test
    /// can change one property, such as its mesh or cull distance, before building.
    /// </summary>
    MeshRenderer Renderer(string name, Vector3 at, Material material, float scale = 1f)
    {
        var r = _scene.Add<MeshRenderer>(name, at);
        r.Mesh = _cube;
        r.Material = material;
        r.Transform.LocalScale = new Vector3(scale);
        return r;
    }

    /// <summary>
    /// Opaque names come first, then transparent ones, each in queue order.
    /// </summary>
    List<string> Drawn(DrawQueue queue) => queue.Opaque.Concat(queue.Transparent).Select(i => i.Renderer.GameObject.Name).ToList();

    [Fact]
    public void Keeps_what_the_view_can_see_and_drops_the_rest()
    {
        var plain = new Material("plain", Color.White);
        Renderer("ahead", new Vector3(0, 0, 10), plain);
        Renderer("behind", new Vector3(0, 0, -10), plain);
        Renderer("beyond far clip", new Vector3(0, 0, 105), plain);
        Renderer("far off to the side", new Vector3(60, 0, 10), plain);
        Renderer("straddling the edge", new Vector3(6.2f, 0, 10), plain);
        // Its centre is the same as that of the dropped cube off to the side; only the scale
        // differs, so size has to count and not the centre alone.
        Renderer("big enough to reach in", new Vector3(60, 0, 10), plain, scale: 100f);
        // Renderers lacking a mesh or a material are placed in plain view, so only the missing
        // piece can be why they are dropped.
        Renderer("no mesh", new Vector3(0, 0, 10), plain).Mesh = null;
        Renderer("no material", new Vector3(0, 0, 10), plain).Material = null;

        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view);

        Assert.Equal(new[] { "ahead", "big enough to reach in", "straddling the edge" }, Drawn(queue).Order());
    }

    [Fact]
    public void Detail_with_a_cull_distance_is_drawn_only_within_it()
    {
        var plain = new Material("plain", Color.White);
        Renderer("near detail", new Vector3(0, 0, 20), plain).CullDistance = 30f;
        Renderer("detail just past its distance", new Vector3(0, 0, 32), plain).CullDistance = 30f;
        // No cull distance is set here, and at depth 90 the cube is still kept: the limit binds
        // only those that set one.
        Renderer("far structure", new Vector3(0, 0, 90), plain);

        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view);

        Assert.Equal(new[] { "far structure", "near detail" }, Drawn(queue).Order());
    }

    [Fact]
    public void Opaque_draws_group_by_material_and_transparent_ones_go_far_to_near()
    {
        var red = new Material("red", Color.Red);
        var green = new Material("green", Color.Green);
        var glass = new Material("glass", Color.White.WithAlpha(0.5f)) { Transparent = true };
        Renderer("red far", new Vector3(0, 0, 30), red);
        Renderer("green near", new Vector3(0, 0, 5), green);
        Renderer("red near", new Vector3(0, 0, 6), red);
        Renderer("green far", new Vector3(0, 0, 40), green);
        Renderer("glass near", new Vector3(0, 0, 8), glass);
        Renderer("glass far", new Vector3(0, 0, 50), glass);
        Renderer("glass middle", new Vector3(0, 0, 20), glass);

        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view);

        var opaque = queue.Opaque.Select(i => i.Renderer).ToList();
        Assert.Equal(4, opaque.Count);
        // Four draws have three neighbouring pairs. One change of material means two unbroken
        // groups, while red, green, red, green would give three changes.
        Assert.Equal(1, Enumerable.Range(1, 3).Count(i => opaque[i].Material != opaque[i - 1].Material));
        // Which material goes first is left open. Within a group near comes before far, so nearer
        // surfaces can hide farther ones.
        foreach (var material in new[] { red, green })
        {
            var group = opaque.Where(r => r.Material == material).Select(r => r.GameObject.Name).ToList();
            Assert.Equal(new[] { $"{material.Name} near", $"{material.Name} far" }, group);
        }
        // Blending needs what lies behind to be drawn already, so depths 50, 20 and 8 come in that
        // order.
        Assert.Equal(new[] { "glass far", "glass middle", "glass near" }, queue.Transparent.Select(i => i.Renderer.GameObject.Name));
    }

    [Fact]
    public void Only_surfaces_a_point_light_reaches_are_lit_per_pixel_and_they_are_drawn_first()
    {
        var plain = new Material("plain", Color.White);
        var canopy = new Material("canopy", Color.Green) { FadesInSight = true };
        Renderer("under the lamp", new Vector3(0, 0, 30), plain);
        Renderer("crown by the lamp", new Vector3(0, 3, 33), canopy);
        Renderer("down the street", new Vector3(0, 0, 60), plain);
        Renderer("crown down the street", new Vector3(0, 6, 60), canopy);
        var lamp = _scene.Add<PointLight>("lamp", new Vector3(0, 0, 35));
        // With a range of 6 the lamp reaches the cube 5 away and the crown about 3.6 away, but not
        // the two at depth 60, some 25 away.
        lamp.Range = 6f;

        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view, new PointLight?[] { lamp });

        var lit = queue.Opaque.Where(i => i.PointLit).Select(i => i.Renderer.GameObject.Name).Order();
        Assert.Equal(new[] { "crown by the lamp", "under the lamp" }, lit);
        Assert.True(queue.Opaque.Take(2).All(i => i.PointLit), "near, point-lit surfaces go first so they hide what lies behind them");
        var variants = queue.Opaque.Select(i => LitShader.VariantOf(i)).ToList();
        // Changes plus one is the number of runs. It equals the number of distinct variants only
        // if each variant sits in a single run, so the shader is not switched back and forth.
        Assert.Equal(variants.Distinct().Count(), Enumerable.Range(1, 3).Count(i => variants[i] != variants[i - 1]) + 1);
    }

    /// <summary>
    /// Without a ground light the static kerb falls back to per-pixel light. The flag also decides
    /// whether the far wall is static, so the wall is baked in the first case and neither baked nor
    /// point-lit in the second.
    /// </summary>
    [Theory]
    [InlineData(true, "static far wall,static kerb", "van")]
    [InlineData(false, "", "static kerb,van")]
    public void With_a_ground_light_static_surfaces_take_it_and_only_moving_ones_near_a_lamp_are_lit_per_pixel(bool bakedLight, string baked, string pointLit)
    {
        var plain = new Material("plain", Color.White);
        Renderer("static kerb", new Vector3(0, 0, 30), plain).Static = true;
        Renderer("van", new Vector3(1, 0, 31), plain);
        Renderer("static far wall", new Vector3(0, 0, 80), plain).Static = bakedLight;
        var lamp = _scene.Add<PointLight>("lamp", new Vector3(0, 0, 32));
        // The kerb is 2 from the lamp and the van about 1.4, both within range; the wall is 48
        // away.
        lamp.Range = 6f;

        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view, new PointLight?[] { lamp }, bakedLight);

        string Names(Func<DrawItem, bool> which) => string.Join(",", queue.Opaque.Where(which).Select(i => i.Renderer.GameObject.Name).Order());
        Assert.Equal(baked, Names(i => i.Baked));
        Assert.Equal(pointLit, Names(i => i.PointLit));
        Assert.True(queue.Opaque[0].PointLit, "point-lit surfaces go first");
        // Each variant in use sets one bit, so variants 0 and 2 would give 1 | 4 = 5. The queue's
        // own mask must match this exactly, with no bit for a variant that is not drawn.
        Assert.Equal(queue.Opaque.Aggregate(0, (mask, i) => mask | 1 << LitShader.VariantOf(i)), queue.Variants);
    }

    [Fact]
    public void With_no_point_lights_nothing_is_lit_per_pixel()
    {
        Renderer("ahead", new Vector3(0, 0, 10), new Material("plain", Color.White));
        var queue = new DrawQueue();
        // The lamps are left out of the call, which must work like having none.
        queue.Build(_scene.Runtime.Render.Renderers, _view);
        Assert.DoesNotContain(queue.Opaque, i => i.PointLit);
    }

    [Fact]
    public void A_renderer_of_a_hidden_object_is_not_drawn()
    {
        var r = Renderer("hidden", new Vector3(0, 0, 10), new Material("plain", Color.White));
        // The cube has a mesh and a material and stands in view, so being switched off is the only
        // reason to skip it.
        r.GameObject.SetActive(false);
        var queue = new DrawQueue();
        queue.Build(_scene.Runtime.Render.Renderers, _view);
        Assert.Empty(Drawn(queue));
    }
}
