/*
 * Drives a simulated van through scripted pedal and steering inputs and checks how it moves,
 * steers, leans and sounds. A test gets its own world and van from FlatGround, usually brings the
 * van to speed with DriveUpTo, sets inputs on the controller, lets simulated time pass and then
 * compares speed, position, heading or wheel angles with a range. Inputs stay as set until
 * changed, so the order of the assignments is part of each scenario. Speeds are in km/h and
 * negative when the van rolls backwards. KeyTiming and Lean turn raw wheel angles and body
 * rotation into the figures asserted on.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

public class VehicleControllerTests
{
    /// <summary>
    /// Builds a fresh world per call, so tests and theory cases share no state. The van is created
    /// inside the scene callback and handed out through the captured local, which holds null until
    /// Build has run that callback.
    /// </summary>
    static (TestWorld World, Van Van) FlatGround(bool engineRunning = true)
    {
        Van van = null!;
        var world = TestWorld.Build(scene => van = new Van(scene, Vector3.Zero));
        van.Controller.EngineRunning = engineRunning;
        return (world, van);
    }

    /// <summary>Full throttle until the van reaches a speed, then off the accelerator.</summary>
    static void DriveUpTo((TestWorld World, Van Van) s, float kmh)
    {
        // Leaves the van at or just above the wanted speed with the throttle at zero, so it is
        // already coasting when the caller goes on. A test that needs to hold speed must set the
        // throttle again. Not getting there within 30 simulated seconds fails the calling test
        // here.
        s.Van.Controller.ThrottleInput = 1f;
        Assert.NotNull(s.World.Until(() => s.Van.Controller.SpeedKmh >= kmh, 30f));
        s.Van.Controller.ThrottleInput = 0f;
    }

    [Fact]
    public void With_the_engine_off_full_throttle_moves_nothing()
    {
        var s = FlatGround(engineRunning: false);
        s.Van.Controller.ThrottleInput = 1f;
        s.Van.Controller.SteerInput = 1f;
        s.World.Seconds(3f);
        Assert.Equal(0f, s.Van.Position.Length(), 3);
        Assert.Equal(0f, s.Van.Controller.SpeedKmh, 3);
    }

    [Fact]
    public void Full_throttle_takes_a_loaded_van_to_60_in_six_to_eight_seconds_and_on_to_the_top_speed_but_never_past()
    {
        var s = FlatGround();
        s.Van.Controller.ThrottleInput = 1f;
        // Until gives null when the time runs out; 99 then stands in and falls outside the range,
        // so a van that never reaches 60 fails as too slow.
        Assert.InRange(s.World.Until(() => s.Van.Controller.SpeedKmh >= 60f, 20f) ?? 99f, 6f, 8f);
        Assert.InRange(s.Van.Controller.Gear, 2, 5);
        float fastest = 0f;
        // 5400 frames, 90 seconds at 60 frames a second. The speed is sampled after each frame
        // because a short overshoot would be missed by a single reading at the end.
        for (int i = 0; i < 90 * 60; i++)
        {
            s.World.Frames(1);
            fastest = MathF.Max(fastest, s.Van.Controller.SpeedKmh);
        }
        Assert.InRange(fastest, 145f, 150.5f);
    }

    /// <summary>
    /// In both cases the van starts well above the new limit, so full throttle must not stop it
    /// from slowing down. For a limit of 60 it has to end between 57 and 60.5.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f)]
    [InlineData(10f, 60f)]
    public void A_lowered_top_speed_holds_the_van_under_it_even_when_already_faster(float topSpeed, float startKmh)
    {
        var s = FlatGround();
        DriveUpTo(s, startKmh);
        s.Van.Controller.TopSpeed = topSpeed;
        s.Van.Controller.ThrottleInput = 1f;
        s.World.Seconds(20f);
        Assert.InRange(s.Van.Controller.SpeedKmh, topSpeed - 3f, topSpeed + 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_turns_the_heading_towards_the_side_steered(float steer)
    {
        var s = FlatGround();
        DriveUpTo(s, 30f);
        s.Van.Controller.SteerInput = steer;
        s.Van.Controller.ThrottleInput = 0.3f;
        s.World.Seconds(1.5f);
        // The product is positive only when yaw and steer have the same sign: a yaw of -0.8 with
        // steer -1 gives 0.8 and passes, while a turn to the wrong side goes negative.
        Assert.True(s.Van.Yaw * steer > 0.5f, $"yaw {s.Van.Yaw} after steering {steer}");
        Assert.Equal(MathF.Sign(steer), MathF.Sign(s.Van.Controller.FrontLeftWheelSteerAngle));
    }

    [Fact]
    public void The_steering_lock_shrinks_with_speed_to_what_the_tyres_hold_and_the_wheel_moves_at_a_finite_rate()
    {
        // Returns the wheel angle a little over 0.6 s after full steering is applied, in a new
        // world for each speed. At 0 the run-up is skipped so that the van stands still.
        float LockAt(float kmh)
        {
            var s = FlatGround();
            if (kmh > 0f) DriveUpTo(s, kmh);
            s.Van.Controller.SteerInput = 1f;
            s.World.Frames(1);
            float firstFrame = s.Van.Controller.FrontLeftWheelSteerAngle;
            s.World.Seconds(0.6f);
            // The first frame may cover less than half of the later angle: with 38 degrees
            // standing, anything from 19 up counts as a jump.
            Assert.True(firstFrame < s.Van.Controller.FrontLeftWheelSteerAngle * 0.5f, "the wheel jumped to full lock");
            return s.Van.Controller.FrontLeftWheelSteerAngle;
        }

        float standing = LockAt(0f), slow = LockAt(30f), fast = LockAt(120f);
        Assert.Equal(38f, standing, 1);
        Assert.True(slow > fast * 3f, $"lock {slow} at 30 km/h, {fast} at 120 km/h");
        Assert.InRange(fast, 0.5f, 4f);
    }

    /// <summary>Seconds from a held key (full input) until the wheel stands at 90% of the lock it settles at, and from letting go until it is back within 5% of centre.</summary>
    static (float WindOn, float Return) KeyTiming(float kmh, float steerSpeed = 1f)
    {
        var s = FlatGround();
        var c = s.Van.Controller;
        c.SteerSpeed = steerSpeed;
        if (kmh > 0f) DriveUpTo(s, kmh);
        var angles = new List<float>();
        c.SteerInput = 1f;
        // Holds the key for 90 frames, 1.5 s, switching the throttle on and off around the target
        // speed. The lock depends on speed, so a van left to coast would shift the very angle
        // being measured.
        for (int frame = 0; frame < 90; frame++)
        {
            c.ThrottleInput = kmh > 0f && c.SpeedKmh < kmh ? 1f : 0f;
            s.World.Frames(1);
            angles.Add(c.FrontLeftWheelSteerAngle);
        }
        float held = angles[^1];
        c.SteerInput = 0f;
        int back = 0;
        // The cap of 120 frames ends the loop for a wheel that does not come back; the resulting 2
        // s is then far above what the callers' range allows.
        while (back < 120 && MathF.Abs(c.FrontLeftWheelSteerAngle) > held * 0.05f)
        {
            s.World.Frames(1);
            back++;
        }
        // Index 0 is the angle after the first frame, so reaching 90% at index 12 gives 12 / 60 =
        // 0.2 s. With a positive held angle the last entry itself qualifies, so the search finds a
        // match.
        return (angles.FindIndex(a => a >= held * 0.9f) / 60f, back / 60f);
    }

    [Theory]
    [InlineData(0f, 0.1f, 0.3f)]
    [InlineData(25f, 0.2f, 0.45f)]
    [InlineData(60f, 0.35f, 0.65f)]
    [InlineData(110f, 0.55f, 1f)]
    public void A_held_key_winds_on_lock_briskly_at_low_speed_and_gently_at_speed_and_the_wheel_returns_faster_by_itself(float kmh, float least, float most)
    {
        var (windOn, back) = KeyTiming(kmh);
        Assert.InRange(windOn, least, most);
        // The upper bound moves with the measured wind-on time: a wheel that took 0.4 s to wind on
        // must be back within 0.28 s.
        Assert.InRange(back, 0.05f, windOn * 0.7f);
    }

    [Fact]
    public void The_steering_speed_setting_scales_how_quickly_the_wheel_follows()
    {
        float slow = KeyTiming(40f, 0.7f).WindOn, normal = KeyTiming(40f).WindOn, fast = KeyTiming(40f, 1.4f).WindOn;
        // Speeds of 0.7, 1 and 1.4 would ideally give time ratios of about 1.4; asking for 1.25
        // leaves room for times counted in whole frames.
        Assert.True(slow > normal * 1.25f && normal > fast * 1.25f, $"to 90% lock in {slow} s slow, {normal} s normal, {fast} s fast");
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(90f)]
    public void A_gentle_steer_moves_the_van_over_by_less_than_a_lane(float kmh)
    {
        var s = FlatGround();
        DriveUpTo(s, kmh);
        s.Van.Controller.ThrottleInput = 0.35f;
        s.Van.Controller.SteerInput = 1f;
        s.World.Seconds(0.2f);
        s.Van.Controller.SteerInput = 0f;
        s.World.Seconds(1f);
        // The van sets off along Z, so X is its sideways shift. The lower bound makes sure the
        // short tap had an effect at all.
        Assert.InRange(MathF.Abs(s.Van.Position.X), 0.1f, 1.5f);
        Assert.True(MathF.Abs(s.Van.Body.AngularVelocity) < 0.05f, $"still turning at {s.Van.Body.AngularVelocity} rad/s");
    }

    [Theory]
    [InlineData(11f, 0f)]
    [InlineData(11f, 1f)]
    [InlineData(30f, 0f)]
    [InlineData(30f, 0.5f)]
    public void Off_the_accelerator_the_van_rolls_on_slowing_gently_and_still_steers(float kmh, float steer)
    {
        var s = FlatGround();
        DriveUpTo(s, kmh);
        float from = s.Van.Controller.SpeedKmh, heading = s.Van.Body.Transform.Yaw;
        s.Van.Controller.SteerInput = steer;
        s.World.Seconds(2f);
        // Engine braking and rolling resistance of a van: well under a metre per second squared, as a van coasts.
        float slowing = (from - s.Van.Controller.SpeedKmh) / 3.6f / 2f;
        // Going from 30 to 24 km/h in the two seconds gives 6 / 3.6 / 2 = 0.83 m/s².
        Assert.InRange(slowing, 0.3f, 1.2f);
        // The difference is wrapped before taking its size, so a heading that crosses the
        // half-turn mark does not read as almost a full circle.
        float turned = MathF.Abs(MathUtil.WrapAngle(s.Van.Body.Transform.Yaw - heading)) * MathUtil.Rad2Deg;
        if (steer > 0f) Assert.True(turned > 20f, $"turned {turned:F0}° coasting with the wheel at {steer}");
    }

    [Fact]
    public void Braking_stops_the_van_and_holding_the_brake_then_backs_it_up()
    {
        var s = FlatGround();
        DriveUpTo(s, 60f);
        var braking = s.Van.Position;
        s.Van.Controller.BrakeInput = 1f;
        float? stopped = s.World.Until(() => s.Van.Controller.SpeedKmh < 0.5f, 5f);
        Assert.InRange(stopped ?? 99f, 1.5f, 3.5f);
        // Agrees with the time range: 60 km/h is 16.7 m/s, and an even stop from there covers
        // about 12.5 m in 1.5 s and 29 m in 3.5 s.
        Assert.InRange(Vector3.Distance(braking, s.Van.Position), 12f, 30f);

        // The brake is still fully on here; the same input that stopped the van now drives it
        // backwards.
        s.World.Seconds(3f);
        Assert.InRange(s.Van.Controller.SpeedKmh, -26f, -8f);
        Assert.Equal(-1, s.Van.Controller.Gear);

        s.Van.Controller.BrakeInput = 0f;
        s.Van.Controller.ThrottleInput = 1f;
        s.World.Seconds(4f);
        Assert.True(s.Van.Controller.SpeedKmh > 10f, $"{s.Van.Controller.SpeedKmh} km/h after the accelerator");
    }

    [Fact]
    public void Reverse_gear_drives_backwards_with_the_accelerator()
    {
        var s = FlatGround();
        s.Van.Controller.ReverseInput = true;
        s.Van.Controller.ThrottleInput = 1f;
        s.World.Seconds(3f);
        Assert.InRange(s.Van.Controller.SpeedKmh, -26f, -8f);
        Assert.True(s.Van.Position.Z < -5f);
    }

    [Fact]
    public void Handbrake_in_a_turn_lets_the_rear_slide_out()
    {
        float YawRateAfterTurnIn(bool handbrake)
        {
            var s = FlatGround();
            DriveUpTo(s, 50f);
            s.Van.Controller.SteerInput = 0.5f;
            s.Van.Controller.HandbrakeInput = handbrake;
            s.World.Seconds(0.8f);
            return s.Van.Body.AngularVelocity;
        }

        // Both runs differ only in the handbrake, so the ratio isolates its effect: a yaw rate of
        // 0.5 without it demands more than 0.65 with it.
        Assert.True(YawRateAfterTurnIn(true) > YawRateAfterTurnIn(false) * 1.3f);
    }

    [Fact]
    public void Game_brake_drag_stops_the_van_within_a_step_and_normal_drag_lets_it_go()
    {
        var s = FlatGround();
        DriveUpTo(s, 60f);
        // The throttle stays on through both phases, so the engine pulls against the huge drag and
        // the van can move off once the drag is lowered.
        s.Van.Controller.ThrottleInput = 1f;
        s.Van.Body.Drag = 5e9f;
        s.World.Frames(2);
        Assert.InRange(s.Van.Body.Speed, 0f, 0.05f);
        var held = s.Van.Position;
        s.World.Seconds(2f);
        Assert.InRange(Vector3.Distance(held, s.Van.Position), 0f, 0.05f);

        s.Van.Body.Drag = 0.05f;
        s.World.Seconds(3f);
        Assert.True(s.Van.Controller.SpeedKmh > 20f);
    }

    [Fact]
    public void A_kinematic_van_stays_where_it_is_held_and_drives_on_when_released()
    {
        var s = FlatGround();
        DriveUpTo(s, 40f);
        s.Van.Controller.ThrottleInput = 1f;
        s.Van.Body.IsKinematic = true;
        // One frame passes before the position is noted, so the exact comparison below starts from
        // a van already stepped as kinematic.
        s.World.Frames(1);
        var held = s.Van.Position;
        s.World.Seconds(2f);
        Assert.Equal(held, s.Van.Position);
        Assert.Equal(0f, s.Van.Controller.SpeedKmh, 2);

        s.Van.Body.IsKinematic = false;
        s.World.Seconds(2f);
        Assert.True(s.Van.Controller.SpeedKmh > 10f);
    }

    [Fact]
    public void Wheels_roll_with_the_road_and_only_the_front_ones_steer()
    {
        var s = FlatGround();
        var c = s.Van.Controller;
        DriveUpTo(s, 20f);
        c.SteerInput = -1f;
        s.World.Seconds(0.5f);
        float FacingDegrees(GameObject wheel)
        {
            // Rolling turns the wheel about its axle, steering turns the axle itself.
            var axle = Vector3.Transform(Vector3.UnitX, wheel.Transform.LocalRotation);
            // A steer angle a about Y takes the X axis to (cos a, 0, -sin a), so negating Z makes
            // Atan2 return a itself. Rolling about X leaves this axis alone and does not disturb
            // the result.
            return MathF.Atan2(-axle.Z, axle.X) * MathUtil.Rad2Deg;
        }
        Assert.Equal(c.FrontLeftWheelSteerAngle, FacingDegrees(c.FrontLeftWheel!), 1);
        Assert.Equal(c.FrontLeftWheelSteerAngle, FacingDegrees(c.FrontRightWheel!), 1);
        Assert.Equal(0f, FacingDegrees(c.RearLeftWheel!), 1);

        var before = c.RearLeftWheel!.Transform.LocalRotation;
        s.World.Frames(1);
        Assert.NotEqual(before, c.RearLeftWheel.Transform.LocalRotation);
    }

    [Fact]
    public void Engine_sound_plays_only_while_the_engine_runs_and_its_pitch_follows_the_revs()
    {
        var s = FlatGround(engineRunning: false);
        var sound = s.Van.Root.AddComponent<AudioSource>();
        sound.Clip = new AudioClip("hum", ClipSynth.Tone(0.5f, 90f, 90f));
        s.Van.Controller.EngineSound = sound;
        s.World.Frames(5);
        Assert.False(sound.IsPlaying);

        s.Van.Controller.EngineRunning = true;
        s.World.Frames(5);
        Assert.True(sound.IsPlaying);
        // Taken standing with no throttle, as the baseline that the pitch under load must exceed
        // by 0.3.
        float idle = sound.Pitch;
        s.Van.Controller.ThrottleInput = 1f;
        s.World.Seconds(2f);
        Assert.True(sound.Pitch > idle + 0.3f, $"pitch {idle} at idle, {sound.Pitch} pulling");
    }

    /// <summary>How far the shell's right side has risen (positive) and its nose dropped (positive), in degrees.</summary>
    static (float Roll, float Dive) Lean(Van van)
    {
        // Works from where the shell's up axis points: tipped towards -X the roll is positive,
        // tipped forwards to +Z the dive is. An up of (-0.05, 1, 0) gives a roll of about 2.9
        // degrees and no dive.
        var up = Vector3.Transform(Vector3.UnitY, van.Sprung.Transform.LocalRotation);
        return (MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg, MathF.Atan2(up.Z, up.Y) * MathUtil.Rad2Deg);
    }

    [Fact]
    public void The_body_leans_out_of_a_turn_dips_under_braking_and_settles_upright()
    {
        var s = FlatGround();
        DriveUpTo(s, 50f);
        s.Van.Controller.ThrottleInput = 0.4f;
        s.Van.Controller.SteerInput = 1f;
        s.World.Seconds(1.5f);
        // Turning right, the body rolls out to the left: its right side rises.
        Assert.InRange(Lean(s.Van).Roll, 1.5f, 5f);

        s.Van.Controller.SteerInput = 0f;
        s.Van.Controller.ThrottleInput = 0f;
        s.Van.Controller.BrakeInput = 1f;
        // Short enough to measure while the van is still slowing down.
        s.World.Seconds(0.6f);
        Assert.InRange(Lean(s.Van).Dive, 1f, 3f);

        // Released before settling, since a held brake would go on to reverse the van. The sizes
        // are added below so that opposite leans cannot cancel out.
        s.Van.Controller.BrakeInput = 0f;
        s.World.Seconds(3f);
        Assert.InRange(MathF.Abs(Lean(s.Van).Roll) + MathF.Abs(Lean(s.Van).Dive), 0f, 0.2f);
    }
}
