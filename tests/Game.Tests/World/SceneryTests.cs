/*
 * Boots a real level for each test, drives its scene components directly or by running frames,
 * then reads the results from the render atmosphere, the materials and the transforms. Sky tests
 * call the numbered steps in a chosen order, because a step may leave alone what an earlier one
 * set. Motion tests compare a transform before and after a measured stretch of game time.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>The sky steps with their lights and looks, the levels' times of day, the spinners, the finish orbit and the route line.</summary>
public sealed class SceneryTests
{
    /// <summary>
    /// A fresh harness for each call, so sky steps taken in one test can't leak into another.
    /// </summary>
    static GameHarness Level(int level) => new GameHarness().Boot(SceneNames.gameplay, level);

    static Atmosphere Sky(GameHarness game) => game.Runtime.Render.Atmosphere;

    [Fact]
    public void Step_3_then_1_leaves_the_day_lights_on_exposure_0_9_and_ambient_1_3()
    {
        var game = Level(1);
        var sky = game.Get<weather>();
        // Night comes first so that step 1 has lights to swap back; from a fresh level 1 the day
        // lights are on already.
        sky.skyexpo3();
        Assert.True(sky.night_street_light.ActiveSelf);
        Assert.False(sky.day_street_light.ActiveSelf);

        sky.skyexpo1();

        Assert.True(sky.day_street_light.ActiveSelf);
        Assert.False(sky.night_street_light.ActiveSelf);
        Assert.Equal((0.9f, 1.3f), (Sky(game).SkyExposure, Sky(game).AmbientIntensity));
    }

    [Fact]
    public void Steps_4_and_5_hand_both_effects_their_look_and_6_alone_keeps_the_last_one()
    {
        var game = Level(1);
        var sky = game.Get<weather>();
        // The two looks must differ in object and in pixels, or the identity checks below would
        // prove nothing about which step ran.
        Assert.NotSame(sky.max, sky.robot);
        Assert.NotEqual(sky.max.Pixels, sky.robot.Pixels);
        var before = sky.am1.LookupTexture;

        sky.skyexpo6();
        Assert.Equal((0.04f, 0.6f), (Sky(game).SkyExposure, Sky(game).AmbientIntensity));
        Assert.Same(before, sky.am1.LookupTexture);

        sky.skyexpo4();
        Assert.Same(sky.max, sky.am1.LookupTexture);
        Assert.Same(sky.max, sky.am2.LookupTexture);
        sky.skyexpo5();
        // Step 6 follows 5 here, so the look kept is the robot one rather than the one the level
        // began with.
        sky.skyexpo6();
        Assert.Same(sky.robot, sky.am1.LookupTexture);
        Assert.Same(sky.robot, sky.am2.LookupTexture);
    }

    [Fact]
    public void Deactivating_the_weather_gives_back_full_exposure_and_nothing_else()
    {
        var game = Level(1);
        var sky = game.Get<weather>();
        sky.skyexpo3();
        sky.skyexpo5();
        sky.GameObject.SetActive(false);

        // Exposure alone is reset; ambient, lamps and look stay as steps 3 and 5 left them.
        Assert.Equal(1f, Sky(game).SkyExposure);
        Assert.Equal(0.6f, Sky(game).AmbientIntensity);
        Assert.True(sky.night_street_light.ActiveSelf);
        Assert.Same(sky.robot, sky.am1.LookupTexture);
    }

    [Theory]
    [InlineData(1, 0.9f, false)]
    [InlineData(3, 0.4f, true)]
    [InlineData(6, 0.04f, true)]
    public void Each_level_starts_at_its_time_of_day_and_the_night_lights_the_lamps_windows_and_van(int level, float exposure, bool night)
    {
        var game = Level(level);
        var sky = game.Get<weather>();

        Assert.Equal(exposure, Sky(game).SkyExposure);
        Assert.Equal(night, sky.night_street_light.ActiveSelf);
        Assert.Equal(night, game.Find("night_lamps").ActiveSelf);
        var lighting = sky.night_street_light.GetComponent<StreetLighting>()!;
        // By day one facade that isn't unlit is enough to pass; by night all of them must be
        // unlit.
        Assert.Equal(night, lighting.facades.All(f => f.Unlit));
        Assert.Equal(night, lighting.lamp.Emission != Color.Black);
        Assert.True(sky.night_street_light.ChildCount > 100, "a light under every street lamp");
        // The sun's strength follows the exposure: 0.855 at level 1's 0.9, and 0.038 at level 6's
        // 0.04.
        Assert.Equal(0.95f * exposure, game.Get<SunFollowsSky>().sun.Intensity, 1e-3f);
    }

    [Fact]
    public void Dusk_deepens_to_the_max_look_45_seconds_into_levels_3_and_4()
    {
        var game = Level(4);
        var sky = game.Get<weather>();
        // Booting has already used some game time, so it is subtracted: the clock stands near 44.9
        // here and near 45.1 after the next wait, either side of the change.
        game.Seconds(44.9f - (float)game.Runtime.Time.Time);
        Assert.Equal(0.4f, Sky(game).SkyExposure);
        game.Seconds(0.2f);
        Assert.Equal(0.2f, Sky(game).SkyExposure);
        Assert.Same(sky.max, sky.am1.LookupTexture);
    }

    [Fact]
    public void The_marker_spins_a_degree_a_frame_30_degrees_a_second_at_30_fps_and_60_at_60()
    {
        var game = Level(1);
        var marker = game.Find("level1").Find("fuel_station/fuelaria/fuel_icon")!;
        marker.GetComponent<rotateobj>()!.Enabled = true;
        // A second loop over the same runtime, stepping a thirtieth of a second a frame, while
        // game.Seconds keeps the harness's own rate.
        var slow = new FrameLoop(game.Runtime, new HeadlessBackend(1f / 30f));

        // Both runs last one second, yet 30 frames give 30 degrees and 60 give 60: the turn counts
        // frames, not time.
        Assert.Equal(30f, Turned(marker, () => { for (int i = 0; i < 30; i++) slow.RunFrame(); }), 0.05f);
        Assert.Equal(60f, Turned(marker, () => game.Seconds(1f)), 0.05f);
    }

    static float Turned(GameObject spinner, Action run)
    {
        var before = spinner.Transform.LocalRotation;
        run();
        // Undoing the first rotation leaves only the turn made by run, whatever way the spinner
        // faced before.
        var delta = Quaternion.Inverse(before) * spinner.Transform.LocalRotation;
        // W is the cosine of half the angle: a 30 degree turn gives about 0.966, and twice its arc
        // cosine is 30 again. Abs is there because a quaternion and its negative are the same
        // rotation; the clamp keeps a W rounded just above 1 from giving NaN.
        float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(delta.W), 0f, 1f)) * MathUtil.Rad2Deg;
        // Full turns are lost in the quaternion; a second here is far less than one.
        return degrees;
    }

    [Fact]
    public void The_orbit_at_speed_10_turns_the_camera_30_degrees_a_second_round_the_van()
    {
        var game = Level(1);
        var level = game.Get<gameplay>();
        var orbit = level.cam_rot;
        level.rc.Enabled = false;
        Assert.Equal(10f, orbit.speed);
        // Read once and used for both offsets, so the check relies on the target standing still
        // during the second.
        var centre = orbit.target1.Position;
        var from = orbit.Transform.Position - centre;
        orbit.Enabled = true;
        game.Seconds(1f);
        var to = orbit.Transform.Position - centre;

        // Cross and dot product on the ground plane give the signed angle between the offsets. Its
        // sign is dropped, so either direction passes.
        float turned = MathF.Atan2(from.X * to.Z - from.Z * to.X, from.X * to.X + from.Z * to.Z) * MathUtil.Rad2Deg;
        Assert.Equal(30f, MathF.Abs(turned), 0.1f);
        Assert.Equal(from.Length(), to.Length(), 1e-3f);
        Assert.Equal(from.Y, to.Y, 1e-3f);
    }

    [Fact]
    public void A_route_line_with_one_child_is_two_identical_points_at_height_4_and_16_wide()
    {
        var game = Level(1);
        var line = game.Scene.CreateObject("route");
        // The child's own height of 9 must not reach the line, which lies at 4.
        line.CreateChild("only", new Vector3(12f, 9f, -7f));
        var renderer = line.AddComponent<LineRenderer>();
        var route = line.AddComponent<path>();
        // The points are read only after a frame has run, giving the new components their turn to
        // fill them.
        game.Frames(1);

        Assert.Equal([new Vector3(12f, 4f, -7f), new Vector3(12f, 4f, -7f)], renderer.Points);
        Assert.Equal(16f, renderer.Width);
        Assert.Equal(renderer.Points, route.Points);
    }

    [Fact]
    public void The_colour_changer_glows_at_twice_its_blue_or_red()
    {
        var game = Level(1);
        var glow = game.Find("level1").Find("fuel_station")!.GetComponent<colorchange>()!;
        // Doubling includes alpha, hence the 2 at the end; likewise red 0.74 becomes 1.48 below.
        Assert.Equal(new Color(0f, 1.8830672f, 2f, 2f), glow.m.Emission);
        glow.redd();
        Assert.Equal(new Color(0.74f, 0.0156f, 0.0156f, 1f), glow.m.Color);
        Assert.Equal(new Color(1.48f, 0.0312f, 0.0312f, 2f), glow.m.Emission);
    }
}
