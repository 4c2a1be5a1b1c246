/*
 * Checks that ColorGrading passes its texture and intensity to a ColorLookup on the same object,
 * and that the effect is listed in the renderer's PostEffects only while grading is enabled.
 * Graded builds a one-object world for this. The last test needs no world and reads pixels
 * straight from the GradingLooks textures.
 */
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class ColorGradingTests
{
    /// <summary>
    /// The setUp action runs before ColorGrading is added, so whatever it puts on the object is
    /// already there for grading to find. One frame then runs before the test looks.
    /// </summary>
    static (TestWorld World, ColorGrading Grading) Graded(Action<GameObject>? setUp = null)
    {
        ColorGrading grading = null!;
        var world = TestWorld.Build(scene =>
        {
            var view = scene.CreateObject("View");
            setUp?.Invoke(view);
            grading = view.AddComponent<ColorGrading>();
        });
        world.Frames(1);
        return (world, grading);
    }

    [Fact]
    public void It_drives_the_look_up_effect_while_enabled_and_switches_it_off_when_disabled()
    {
        var (world, grading) = Graded();
        var warm = GradingLooks.Warm();
        grading.LookupTexture = warm;
        grading.Intensity = 0.7f;
        var lookup = grading.GetComponent<ColorLookup>()!;
        Assert.Same(warm, lookup.LookupTexture);
        Assert.Equal(0.7f, lookup.Intensity);
        Assert.Contains(lookup, world.Runtime.Render.PostEffects);

        grading.Enabled = false;
        Assert.DoesNotContain(lookup, world.Runtime.Render.PostEffects);
        // A texture set while disabled must not bring the effect back, yet it has to be kept and
        // show up on the next enable.
        var cool = GradingLooks.Cool();
        grading.LookupTexture = cool;
        Assert.DoesNotContain(lookup, world.Runtime.Render.PostEffects);

        grading.Enabled = true;
        Assert.Same(cool, lookup.LookupTexture);
        Assert.Contains(lookup, world.Runtime.Render.PostEffects);
    }

    [Fact]
    public void It_uses_a_look_up_already_on_its_object_and_starts_off_when_built_disabled()
    {
        ColorLookup existing = null!;
        var (world, grading) = Graded(view => existing = view.AddComponent<ColorLookup>());
        Assert.Same(existing, grading.GetComponent<ColorLookup>());
        // A single effect shows that no second look-up was added beside the existing one.
        Assert.Single(world.Runtime.Render.PostEffects);

        ColorGrading off = null!;
        var dark = TestWorld.Build(scene =>
        {
            off = scene.CreateObject("View").AddComponent<ColorGrading>();
            // Switched off inside the build, before any frame has run, so the effect must not
            // appear even once.
            off.Enabled = false;
        });
        dark.Frames(1);
        Assert.Empty(dark.Runtime.Render.PostEffects);
    }

    [Fact]
    public void The_looks_shift_colours_their_own_way_and_neutral_keeps_them()
    {
        static Color Grey(Texture lookup)
        {
            // Middle grey sits in the middle slice, halfway across and down it.
            int size = GradingLooks.Size, mid = size / 2;
            // Slices lie side by side, so x is slice times size plus column. With a size of 16,
            // middle grey would be at x = 8 * 16 + 8 = 136, y = 8.
            return lookup.GetPixel(mid * size + mid, mid);
        }

        var neutral = Grey(GradingLooks.Neutral());
        var warm = Grey(GradingLooks.Warm());
        var cool = Grey(GradingLooks.Cool());
        Assert.Equal(neutral.R, neutral.B, 2);
        Assert.True(warm.R > warm.B + 0.05f, $"warm grey {warm}");
        Assert.True(cool.B > cool.R + 0.05f, $"cool grey {cool}");

        var filmic = GradingLooks.Filmic();
        int s = GradingLooks.Size;
        // Rounds a grey level to the nearest entry and uses it as slice, column and row alike.
        // With a size of 16, 0.2 would give entry 3, at x = 51, y = 3.
        Color Shade(float v) { int i = (int)MathF.Round(v * (s - 1)); return filmic.GetPixel(i * s + i, i); }
        // An S-curve: darks darker, lights lighter.
        Assert.True(Shade(0.2f).G < 0.2f && Shade(0.8f).G > 0.8f);
    }
}
