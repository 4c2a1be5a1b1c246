/*
 * Measures whether the palettes stay readable under simulated colour blindness, and whether the
 * game uses the one that was picked. A colour goes from sRGB to linear light, through the vision's
 * matrix, and on to Lab, where the straight distance between two colours stands for how different
 * they look. The other tests check how a stored number selects a palette and that a running level
 * draws with it.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Access;

/// <summary>
/// Each colour-blind palette, seen as that colour vision sees it (the full-strength simulation of Machado, Oliveira
/// and Fernandes, 2009, on linear RGB), keeps the minimap's route far from the map under it and the chosen option far
/// from the white of the others: further than the game's own colours are for that vision.
/// </summary>
public sealed class ColourPaletteTests
{
    /// <summary>A colour difference (CIE 1976) that reads at a glance on a small map.</summary>
    const double Clear = 60;

    static readonly Color Street = MinimapPanel.Street, Ground = MinimapPanel.Ground with { A = 1f };

    /// <summary>
    /// Each matrix is nine numbers, row by row, giving the red, green and blue seen. Every row adds
    /// up to about 1, so white and greys come out unchanged.
    /// </summary>
    public static TheoryData<string, double[]> Visions() => new()
    {
        { "PROTANOPIA", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998] },
        { "DEUTERANOPIA", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881] },
        { "TRITANOPIA", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900] },
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_palette_for_a_colour_vision_keeps_the_route_clear_of_the_map_and_the_chosen_option_clear_of_white(string name, double[] vision)
    {
        var palette = ColourPalettes.All.Single(p => p.Name == name);
        double Apart(Color a, Color b) => Distance(Lab(Seen(a, vision)), Lab(Seen(b, vision)));

        Assert.True(Apart(palette.Route, Street) >= Clear, $"route against the streets: {Apart(palette.Route, Street):F1}");
        Assert.True(Apart(palette.Route, Ground) >= Clear, $"route against the ground: {Apart(palette.Route, Ground):F1}");
        // Passing the fixed limit is not enough: the palette must also beat the standard route
        // colour for the same vision.
        Assert.True(Apart(palette.Route, Street) > Apart(ColourPalettes.Standard.Route, Street), "no better than the game's own route colour");
        // The chosen option is held to half the limit, a distance of 30.
        Assert.True(Apart(palette.Chosen, Color.White) >= Clear / 2, $"chosen against white: {Apart(palette.Chosen, Color.White):F1}");
        Assert.True(Apart(palette.HealthRing, Ground) >= Clear, $"health ring against the dark: {Apart(palette.HealthRing, Ground):F1}");
    }

    [Fact]
    public void The_stored_choice_picks_the_palette_and_anything_else_the_game_s_own()
    {
        var profile = ProfileStore.InMemory();
        // Select runs lazily, but each element stores its number and reads the palette back before
        // the next one starts, so one profile serves them all. 4 and -1 lie just outside the list.
        var picked = new[] { 0, 1, 2, 3, 4, -1 }.Select(stored =>
        {
            profile.SetInt(ProfileKeys.colours, stored);
            return ColourPalettes.Of(profile).Name;
        });
        Assert.Equal(["STANDARD", "PROTANOPIA", "DEUTERANOPIA", "TRITANOPIA", "STANDARD", "STANDARD"], picked);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_level_draws_the_route_and_the_health_ring_in_the_chosen_palette(int stored)
    {
        var game = new Harness.GameHarness(p => p.SetInt(ProfileKeys.colours, stored)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        var palette = ColourPalettes.All[stored];
        // Gathers the line renderers under every root, then keeps the active ones that carry a
        // PaletteTint.
        var lines = game.Scene.Roots.SelectMany(r => { var found = new List<LineRenderer>(); r.GetComponentsInChildren(found, includeInactive: true); return found; })
            .Where(l => l.GameObject.GetComponent<PaletteTint>() != null && l.GameObject.ActiveInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(palette.Route, l.Color));
        Assert.Equal(palette.HealthRing, game.Get<gameplay>().health_circle.Color);
    }

    /// <summary>
    /// Takes sRGB and returns linear RGB. The clamp is needed because of the negative factors: pure
    /// blue under protanopia gives a red of -0.205, which becomes 0, and a blue of 1.052, which
    /// becomes 1.
    /// </summary>
    static double[] Seen(Color c, double[] m)
    {
        double[] linear = [Linear(c.R), Linear(c.G), Linear(c.B)];
        return [.. Enumerable.Range(0, 3).Select(i => Math.Clamp(m[3 * i] * linear[0] + m[3 * i + 1] * linear[1] + m[3 * i + 2] * linear[2], 0, 1))];
    }

    /// <summary>
    /// Undoes the sRGB curve, which is a straight line near black and a power above it; 0.5 becomes
    /// about 0.214.
    /// </summary>
    static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Expects linear RGB, not sRGB. Dividing by the white point makes x, y and z about 1 for
    /// white, which gives L = 100 with A and B near 0.
    /// </summary>
    static (double L, double A, double B) Lab(double[] l)
    {
        double x = (0.4124 * l[0] + 0.3576 * l[1] + 0.1805 * l[2]) / 0.95047;
        double y = 0.2126 * l[0] + 0.7152 * l[1] + 0.0722 * l[2];
        double z = (0.0193 * l[0] + 0.1192 * l[1] + 0.9505 * l[2]) / 1.08883;
        // The straight part replaces the cube root near black, where that is too steep; at 0 it
        // gives 16 / 116, so L is 0 there.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static double Distance((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
