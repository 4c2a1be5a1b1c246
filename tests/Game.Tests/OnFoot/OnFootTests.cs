/*
 * Plays level 2 from its start on foot, through a harness that boots the real gameplay scene,
 * holds keys, clicks buttons and steps frames. Tests start from the OnFoot helper, except the
 * layout theory, which must set text size and window before it boots. The walker, the level and
 * the cameras are then read directly to see what a walk, a click or a pause did. Several tests
 * walk until door_button shows, since that marks the arrival in the entry zone.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.OnFoot;

/// <summary>The levels that start with the driver on foot: walking to the van, boarding, the on-foot pause and the carry toggle.</summary>
public sealed class OnFootTests
{
    /// <summary>
    /// Boots level 2 with a chosen graphics setting and a stored slider of 0.6, the volume the
    /// pause test expects back after resume. Both must be in the profile before Boot runs.
    /// </summary>
    static GameHarness OnFoot(int graphics = 1)
    {
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.Graphics, graphics);
            p.SetFloat(ProfileKeys.slider, 0.6f);
        });
        // As left by boarding in an earlier level of the same launch.
        thrdperson.driver_in_count = 1;
        return game.Boot(SceneNames.gameplay, 2);
    }

    [Fact]
    public void Walking_into_the_entry_zone_shows_the_door_button_which_boards_the_driver_and_hands_over_to_the_van()
    {
        var game = OnFoot();
        var walker = game.Get<thrdperson>();
        var level = game.Get<gameplay>();
        Assert.False(level.rcc_canvus.ActiveSelf);
        Assert.False(level.camera1.ActiveSelf);
        Assert.Equal("walker_camera", game.Runtime.Render.MainCamera!.GameObject.Name);
        // The helper set this to 1 before Boot, so 0 here shows that starting the level cleared
        // it.
        Assert.Equal(0, thrdperson.driver_in_count);

        game.HoldKey(InputMap.walk);
        // The walk is capped at 20 * 60 = 1200 frames, so a button that never shows fails the
        // assertion below instead of hanging the run.
        for (int frame = 0; frame < 20 * 60 && !walker.door_button.ActiveSelf; frame++) game.Frames(1);
        game.ReleaseKey(InputMap.walk);
        Assert.True(walker.door_button.ActiveSelf);
        Assert.False(game.Find("enterpoint").ActiveSelf);
        // The zone is now inactive and the key is up; ten more frames check that the button stays
        // without either.
        game.Frames(10);
        Assert.True(walker.door_button.ActiveSelf);

        game.Click(game.Button("door_button").Target!);

        Assert.True(walker.driver.ActiveSelf);
        Assert.True(level.camera1.ActiveSelf);
        Assert.True(level.rcc_canvus.ActiveSelf);
        Assert.False(walker.this_gameobject.ActiveSelf);
        Assert.Equal(1, thrdperson.driver_in_count);
        Assert.Equal("camera1", game.Runtime.Render.MainCamera!.GameObject.Name);
        Assert.True(game.Get<enginestartvan>().engine_start_panel.ActiveInHierarchy);
    }

    [Fact]
    public void The_walk_cycle_plays_while_the_driver_walks_and_holds_still_while_it_stands()
    {
        var game = OnFoot();
        var leg = game.Get<thrdperson>().GameObject.Find("leg_l")!.Transform;
        // The reference pose is taken only after a second of standing, so nothing from the start
        // of the level counts as movement.
        game.Seconds(1f);
        var standing = leg.LocalRotation;
        game.Seconds(0.5f);
        Assert.Equal(standing, leg.LocalRotation);

        game.HoldKey(InputMap.walk);
        game.Seconds(0.3f);
        Assert.NotEqual(standing, leg.LocalRotation);
        game.ReleaseKey(InputMap.walk);
        // The walker gets 1.5 seconds to come to rest. The pose is then compared with itself half
        // a second later, not with the first standing pose, so the leg may rest at another angle.
        game.Seconds(1.5f);
        var stopped = leg.LocalRotation;
        game.Seconds(0.5f);
        Assert.Equal(stopped, leg.LocalRotation);
    }

    [Fact]
    public void A_cone_on_the_pavement_stops_the_walker()
    {
        var game = OnFoot();
        var walker = game.Get<thrdperson>();
        var cones = new List<CircleCollider>();
        game.Find("level2").GetComponentsInChildren(cones);
        var cone = cones.First(c => c.GameObject.Name == "cone").Transform.Position;
        // Subtracting (0, cone.Y, 2) keeps the cone's X, puts the walker at height 0 and sets it 2
        // short in Z: a cone at (3, 0.2, 50) gives (3, 0, 48).
        walker.GetComponent<Rigidbody>()!.Teleport(cone - new System.Numerics.Vector3(0f, cone.Y, 2f), 0f);

        game.HoldKey(InputMap.walk);
        game.Seconds(3f);
        // Only Z is compared, as the walk heads towards larger Z: the walker has to end more than
        // 0.4 short of the cone's centre.
        Assert.True(walker.Transform.Position.Z < cone.Z - 0.4f, $"the walker at {walker.Transform.Position} went through the cone at {cone}");
    }

    [Fact]
    public void The_door_button_goes_when_the_driver_walks_out_of_the_entry_zone_and_comes_back_on_walking_in()
    {
        var game = OnFoot();
        var walker = game.Get<thrdperson>();
        var zone = game.Find("enterpoint").GetComponent<Collider>()!;
        // Measured from the zone's collider to the walker's position; the walk back below ends
        // when it falls to 0.
        float Outside() => zone.DistanceTo(walker.Transform.Position);

        game.HoldKey(InputMap.walk);
        for (int frame = 0; frame < 20 * 60 && !walker.door_button.ActiveSelf; frame++) game.Frames(1);
        Assert.True(walker.door_button.ActiveSelf);
        // Walking on until 2 clear of the zone keeps the check away from its edge, and the two
        // frames after the key is released let the button react.
        for (int frame = 0; frame < 20 * 60 && Outside() < 2f; frame++) game.Frames(1);
        game.ReleaseKey(InputMap.walk);
        game.Frames(2);
        Assert.False(walker.door_button.ActiveSelf);

        // The same action held at -1 walks backwards, so the driver returns along the line it came
        // by.
        game.HoldKey(InputMap.walk, -1f);
        for (int frame = 0; frame < 20 * 60 && Outside() > 0f; frame++) game.Frames(1);
        game.ReleaseKey(InputMap.walk);
        game.Frames(2);
        Assert.True(walker.door_button.ActiveSelf);
    }

    /// <summary>
    /// The rows differ in what resume does to a view distance of 2: at graphics 1 it is 300
    /// straight after the call, at graphics 3 the 2 is left as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 300f)]
    [InlineData(3, 2f)]
    public void The_on_foot_pause_holds_and_mutes_and_resume_leaves_the_view_distance_to_the_veil(int graphics, float afterVeil)
    {
        var game = OnFoot(graphics);
        var walker = game.Get<thrdperson>();
        var body = walker.GetComponent<Rigidbody>()!;
        var camera = walker.this_gameobject.GetComponentInChildren<Camera>()!;

        game.Click(game.Button("foot_pause_button").Target!);
        Assert.True(body.IsKinematic);
        Assert.Equal(0f, game.Runtime.Audio.MasterVolume);
        Assert.Equal(2f, camera.FarClip);

        game.Seconds(2.1f);
        // Set by hand after the wait, so the last assertion depends on resume alone and not on
        // what the 2.1 seconds did to the camera.
        camera.FarClip = 2f;
        walker.resume();
        Assert.False(body.IsKinematic);
        // This is the slider value stored by OnFoot, so resume restores the player's volume and
        // not full volume.
        Assert.Equal(0.6f, game.Runtime.Audio.MasterVolume);
        Assert.False(walker.pause_panel.ActiveSelf);
        Assert.Equal(afterVeil, camera.FarClip);
    }

    [Fact]
    public void Two_presses_of_carry_end_with_the_box_hidden_the_first_set_back_and_speeds_1_and_2()
    {
        var game = OnFoot();
        var carry = game.Get<anim>();
        var motor = game.Get<CharacterMotor>();
        // Kept before the first press, because the second press has to bring back this very
        // object, which Assert.Same checks by reference.
        var with = carry.ani.Controller;

        game.Click(game.Button("carry_button").Target!);
        Assert.True(carry.box.ActiveSelf);
        // The controller held in the field "without" is the one in use while the box is shown.
        Assert.Same(carry.without, carry.ani.Controller);
        Assert.Equal((2f, 4f), (motor.Speeds.WalkSpeed, motor.Speeds.RunSpeed));

        game.Click(game.Button("carry_button").Target!);
        Assert.False(carry.box.ActiveSelf);
        Assert.Same(with, carry.ani.Controller);
        Assert.Equal((1f, 2f), (motor.Speeds.WalkSpeed, motor.Speeds.RunSpeed));
    }

    /// <summary>Every window at the game's own text size; the wide and the tall window at every text size.</summary>
    public static TheoryData<int, int, int> FootWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (640, 360), (1024, 768), (1920, 1080) }) data.Add(w, h, Accessibility.StandardTextSize);
        // Each text size is paired with each of the shared windows, so a size added to
        // Accessibility.TextSizes is covered without a change here.
        foreach (int size in Accessibility.TextSizes)
            foreach (var (w, h) in Level.ScreenLayoutTests.TextSizeWindows) data.Add(w, h, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(FootWindows))]
    public void Every_on_foot_control_is_whole_in_the_window_apart_from_the_others_on_the_way_to_the_van(int width, int height, int textSize)
    {
        string[] controls = ["foot_pause_button", "walk_left", "walk_right", "walk_forward", "carry_button", "door_button"];
        var game = new GameHarness(p => p.SetInt(ProfileKeys.text_size, textSize));
        game.Resize(width, height);
        game.Boot(SceneNames.gameplay, 2);
        var walker = game.Get<thrdperson>();
        var screen = game.Find("foot_canvus");
        game.Frames(2);
        // The layout is measured twice because door_button is hidden at the start and shows only
        // at the van, where it must fit beside the other controls.
        var atStart = LayoutProblems.Of(LayoutProblems.Shown(screen, controls), width, height);

        game.HoldKey(InputMap.walk);
        for (int frame = 0; frame < 20 * 60 && !walker.door_button.ActiveSelf; frame++) game.Frames(1);
        game.ReleaseKey(InputMap.walk);
        game.Frames(2);
        Assert.True(walker.door_button.ActiveSelf);
        var atTheVan = LayoutProblems.Of(LayoutProblems.Shown(screen, controls), width, height);

        // Problems from both places are joined before asserting, so one failure lists them all.
        Assert.True(atStart.Count + atTheVan.Count == 0, string.Join("\n", atStart.Concat(atTheVan)));
    }
}
