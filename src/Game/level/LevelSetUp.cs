using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The level set-up: the van on the chosen level's start marker, that level's objects on.</summary>
public static class LevelSetUp
{
    public static void Build(Scene scene, VanParts van, CityLayout city)
    {
        var setup = scene.CreateObject("initilizegame").AddComponent<initilizegame>();
        setup.van = van.Root;
        setup.bus_mat = van.bus_mat;
        setup.paints = [.. VanAssets.Paints];
        var m = city.StartMarkers;
        (setup.s1, setup.s2, setup.s3, setup.s4, setup.s5, setup.s6) = (m[0], m[1], m[2], m[3], m[4], m[5]);
        var l = city.Levels;
        (setup.level1, setup.level2, setup.level3, setup.level4, setup.level5, setup.level6) = (l[0], l[1], l[2], l[3], l[4], l[5]);
    }
}
