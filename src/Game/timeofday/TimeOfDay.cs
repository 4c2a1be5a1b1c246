using System.Runtime.CompilerServices;
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Time of day as scene data: the sky steps with their two street-light sets and night looks, the sun and
/// haze following the sky, and each level's timeline of steps from its start (levels 1 and 2 by day, 3 and
/// 4 at dusk going into night, 5 and 6 at night).
/// </summary>
public static class TimeOfDay
{
    const float LampLightBelowHead = 0.6f;
    const float LampRange = 15f, LampIntensity = 1.25f;
    static readonly Color LampColor = new(1f, 0.85f, 0.6f);

    readonly record struct Timeline(float[] Times, int[] Steps);

    static readonly Timeline Day = new([0f], [1]);
    static readonly Timeline Dusk = new([0f, 0f, 0f, 45f], [1, 2, 3, 4]);
    static readonly Timeline Night = new([0f, 0f, 0f], [3, 4, 5]);
    static readonly Timeline DeepNight = new([0f, 0f, 0f, 0f], [3, 4, 5, 6]);
    static readonly Timeline[] Levels = [Day, Day, Dusk, Dusk, Night, DeepNight];

    /// <summary>The lamps' pools on the ground, baked once per process for each set of lamp heads (the city's is shared).</summary>
    static readonly ConditionalWeakTable<IReadOnlyList<Vector3>, GroundLight> Pools = new();

    static GroundLight BakePools(IReadOnlyList<Vector3> heads) =>
        GroundLight.Bake(heads.Select(head => new GroundLight.Source(LampAt(head), LampColor, LampIntensity, LampRange)).ToList());

    /// <summary>The pools of light of that set of lamp heads, baked on first use from any thread.</summary>
    internal static GroundLight PoolsFor(IReadOnlyList<Vector3> heads) => Pools.GetValue(heads, BakePools);

    static Vector3 LampAt(Vector3 head) => head - new Vector3(0, LampLightBelowHead, 0);

    /// <summary>Puts out the night light of the lamp whose head was at that point (it has been knocked over).</summary>
    public static void PutOut(weather sky, Vector3 head)
    {
        var at = LampAt(head);
        foreach (var lamp in sky.night_street_light.Children)
            if (Vector3.DistanceSquared(lamp.Transform.Position, at) < 0.25f) lamp.SetActive(false);
    }

    public static weather Build(Scene scene, CityLayout city, ColorGrading[] grading, GameObject vanLights)
    {
        var sky = scene.CreateObject("weather").AddComponent<weather>();
        (sky.am1, sky.am2) = (grading[0], grading[1]);
        sky.max = NightLooks.Max();
        sky.robot = NightLooks.Robot();

        var lights = city.Lights;
        sky.day_street_light = Lighting(scene, "day_street_light", night: false, lights, lights.DayFacades, vanLights);
        sky.night_street_light = Lighting(scene, "night_street_light", night: true, lights, lights.NightFacades, vanLights);
        foreach (var head in lights.LampHeads)
        {
            var lamp = sky.night_street_light.CreateChild("lamp", LampAt(head)).AddComponent<PointLight>();
            lamp.Color = LampColor;
            lamp.Range = LampRange;
            lamp.Intensity = LampIntensity;
        }
        sky.night_street_light.SetActive(false);

        city.Sun.GameObject.AddComponent<SunFollowsSky>().sun = city.Sun;

        for (int i = 0; i < city.Levels.Length; i++)
        {
            var timeline = city.Levels[i].AddComponent<SkyTimeline>();
            timeline.sky = sky;
            (timeline.times, timeline.steps) = (Levels[i].Times, Levels[i].Steps);
        }
        return sky;
    }

    static GameObject Lighting(Scene scene, string name, bool night, CityLights lights, Texture[] walls, GameObject vanLights)
    {
        var set = scene.CreateObject(name);
        var look = set.AddComponent<StreetLighting>();
        look.night = night;
        look.lamp = lights.Lamp;
        look.facades = lights.Facades;
        look.walls = walls;
        look.van_lights = vanLights;
        look.pools = PoolsFor(lights.LampHeads);
        return set;
    }
}
