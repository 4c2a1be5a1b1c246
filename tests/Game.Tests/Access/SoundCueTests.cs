using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Access;

/// <summary>
/// The sounds that warn: the crossing's bell, a waiting car's honk and the low-fuel chime play when and only when
/// they should, each named by its caption, and none of them under a hold that mutes the level.
/// </summary>
public sealed class SoundCueTests
{
    public enum Mute { None, Pause, Panel }

    static GameHarness Level(float fuelUsed = 0f) =>
        new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.captions, 1);
            p.SetFloat(ProfileKeys.fuel, fuelUsed);
            p.SetInt(ProfileKeys.coins, 500);
        }).Boot(SceneNames.gameplay, level: 1).StartEngine();

    static void Hold(GameHarness game, Mute mute)
    {
        if (mute == Mute.Pause) game.Get<gameplay>().pause();
        if (mute == Mute.Panel) game.Get<LevelHolds>().Hold(HoldReason.RepairPanel, Held.Brake | Held.Sound);
    }

    static void Release(GameHarness game, Mute mute)
    {
        if (mute == Mute.Pause) game.Get<gameplay>().resume();
        if (mute == Mute.Panel) game.Get<LevelHolds>().Release(HoldReason.RepairPanel);
    }

    /// <summary>The caption a frame after its sound started.</summary>
    static void AssertCaption(GameHarness game, string caption)
    {
        game.Frames(1);
        var captions = game.Get<SoundCaptions>();
        Assert.True(captions.caption_panel.ActiveSelf, $"no caption for {caption}");
        Assert.Equal(caption, captions.caption_txt.Value);
    }

    /// <summary>The stop before the crossing coming from the south: off the level's train zone, which lies north of it, so no train is due until a case says so.</summary>
    static Vector3 NorthboundStop(CrossingGate gate) => gate.stops[1].Transform.Position;

    public enum Gate { StaysClosed, TrainDue, Rising, Up }

    [Theory]
    // Closed since the level began, with no train due: the bell is quiet.
    [InlineData(Gate.StaysClosed, 10f, Mute.None, false)]
    [InlineData(Gate.TrainDue, 10f, Mute.None, true)]
    [InlineData(Gate.TrainDue, 60f, Mute.None, true)]
    // Out of its reach the van hears nothing, and nothing is captioned.
    [InlineData(Gate.TrainDue, 120f, Mute.None, false)]
    [InlineData(Gate.TrainDue, 10f, Mute.Pause, false)]
    [InlineData(Gate.TrainDue, 10f, Mute.Panel, false)]
    // The train gone: it rings on while the arms rise and stops once they are up.
    [InlineData(Gate.Rising, 10f, Mute.None, true)]
    [InlineData(Gate.Up, 10f, Mute.None, false)]
    public void The_crossing_bell_rings_near_it_from_the_warning_until_the_arms_are_up(Gate state, float metresSouth, Mute mute, bool rings)
    {
        var game = Level();
        var gate = game.Get<CrossingGate>();
        var bell = gate.GameObject.Find("crossing_bell")!.GetComponent<AudioSource>()!;
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        van.Teleport(NorthboundStop(gate) - new Vector3(0f, 0f, metresSouth), 0f);
        game.Seconds(SoundCaptions.ShownSeconds + 0.5f);
        Assert.False(bell.IsPlaying);

        Hold(game, mute);
        if (state != Gate.StaysClosed) gate.Warn();
        if (state is Gate.Rising or Gate.Up) gate.OpenOncePassed([van.Transform], van.Transform.Position.X - 1f);
        game.Seconds(state == Gate.Up ? 3f : 0.3f);

        Assert.Equal(rings, bell.IsPlaying);
        if (rings)
        {
            Assert.InRange(bell.Volume, 0.01f, CrossingBell.Falloff.Loudness);
            AssertCaption(game, "[crossing bell]");
        }
        if (mute == Mute.None) return;
        Release(game, mute);
        game.Frames(2);
        Assert.True(bell.IsPlaying, "the bell did not ring on once the sound came back");
    }

    [Fact]
    public void The_bell_is_louder_the_nearer_the_van()
    {
        var game = Level();
        var gate = game.Get<CrossingGate>();
        var bell = gate.GameObject.Find("crossing_bell")!.GetComponent<AudioSource>()!;
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        gate.Warn();
        float VolumeAt(float metres)
        {
            van.Teleport(NorthboundStop(gate) - new Vector3(0f, 0f, metres), 0f);
            game.Frames(2);
            return bell.Volume;
        }
        Assert.True(VolumeAt(5f) > VolumeAt(30f) && VolumeAt(30f) > VolumeAt(60f), "the bell does not fade with distance");
    }

    [Theory]
    [InlineData(0f, Mute.None, true)]
    // Standing well off the car's lane, the van holds nothing up.
    [InlineData(15f, Mute.None, false)]
    [InlineData(0f, Mute.Pause, false)]
    [InlineData(0f, Mute.Panel, false)]
    public void A_car_kept_waiting_behind_the_standing_van_honks_after_a_few_seconds_and_not_again_for_eight(float aside, Mute mute, bool honks)
    {
        var game = Level();
        var level = game.Get<gameplay>();
        var van = level.GetComponent<Rigidbody>()!;
        var at = game.Get<CrossingGate>().Transform.Position + new Vector3(60f, 0f, 0f);
        van.Teleport(at, 0f);
        level.ok_btn();
        var spawner = game.Get<TrafficSpawner>();
        spawner.Roads = LoopThrough(at - new Vector3(aside, 0f, 0f));
        spawner.GoRoundSeconds = float.PositiveInfinity;
        (spawner.TotalCars, spawner.CarsInPlay) = (1, 1);
        var horn = spawner.GameObject.Find("traffic_horn")!.GetComponent<AudioSource>()!;
        game.Frames(2);

        // Time from the car coming to a stand behind the van to each honk; a hold, if any, a second into the wait.
        var heard = new List<float>();
        float waited = -1f;
        int plays = horn.PlayCount;
        for (int frame = 0; frame < 60 * 60 && heard.Count < 2; frame++)
        {
            game.Frames(1);
            if (waited < 0f && spawner.SecondsHeldUp(0) > 0f) waited = 0f;
            else if (waited >= 0f) waited += GameHarness.Step;
            if (waited >= 1f && waited < 1f + GameHarness.Step) Hold(game, mute);
            if (horn.PlayCount == plays) continue;
            plays = horn.PlayCount;
            heard.Add(waited);
            Assert.True(Vector3.Distance(horn.Transform.Position, spawner.Cars[0].Transform.Position) < 0.5f, "the honk came from elsewhere than the car");
            AssertCaption(game, "[horn behind]");
            waited += GameHarness.Step;
        }

        if (!honks)
        {
            Assert.Empty(heard);
            if (mute == Mute.None) return;
            Assert.True(waited > 1f, "the car never waited behind the van");
            Release(game, mute);
            game.Seconds(TrafficHorns.WaitSeconds + 0.5f);
            Assert.NotEqual(plays, horn.PlayCount);
            return;
        }
        Assert.Equal(2, heard.Count);
        Assert.InRange(heard[0], TrafficHorns.WaitSeconds - 0.1f, TrafficHorns.WaitSeconds + 0.3f);
        Assert.InRange(heard[1] - heard[0], TrafficHorns.EverySeconds - 0.05f, TrafficHorns.EverySeconds + 0.3f);
    }

    /// <summary>A one-way loop whose first lane runs north through <paramref name="through"/>, 40 m on each side of it.</summary>
    static RoadNetwork LoopThrough(Vector3 through)
    {
        var corners = new[] { through + new Vector3(0f, 0f, -40f), through + new Vector3(0f, 0f, 40f), through + new Vector3(-40f, 0f, 40f), through + new Vector3(-40f, 0f, -40f) };
        var roads = new RoadNetwork();
        for (int i = 0; i < 4; i++) roads.AddLane([corners[i], corners[(i + 1) % 4]]);
        for (int i = 0; i < 4; i++) roads.Connect(i, (i + 1) % 4);
        return roads;
    }

    [Theory]
    // Fuel used at the start (of 80), seconds of driving, chimes.
    [InlineData(60f, 30f, 0)]
    // Passes 85 % (68) ten seconds in.
    [InlineData(67f, 20f, 1)]
    // Already past 85 % when the engine starts: one chime then, and another at 95 % (76).
    [InlineData(75f, 20f, 2)]
    [InlineData(67.5f, 90f, 2)]
    public void The_low_fuel_chime_sounds_once_at_85_percent_and_once_more_at_95_and_the_lamp_lights_from_85(float used, float seconds, int chimes)
    {
        var game = Level(used);
        var chime = game.Get<FuelWarning>().chime;
        int heard = chime.PlayCount;
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            game.Frames(1);
            if (chime.PlayCount == heard) continue;
            heard = chime.PlayCount;
            AssertCaption(game, "[low fuel]");
        }
        Assert.Equal(chimes, chime.PlayCount);
        var lamp = game.Get<FuelWarning>().lamp;
        Assert.Equal(chimes > 0 ? FuelWarning.LampLit : FuelWarning.LampOff, lamp.Color);
    }

    [Theory]
    [InlineData(Mute.Pause)]
    [InlineData(Mute.Panel)]
    public void A_mark_passed_while_the_sound_is_held_chimes_when_it_comes_back_unless_the_tank_was_refilled(Mute mute)
    {
        var game = Level(67.8f);
        var chime = game.Get<FuelWarning>().chime;
        Hold(game, mute);
        game.Seconds(5f);
        Assert.Equal(0, chime.PlayCount);
        Release(game, mute);
        game.Frames(2);
        Assert.Equal(1, chime.PlayCount);

        // At the pump with 95 % passed under its panel, then filled up: nothing to warn of.
        var fuel = game.Get<fuell>();
        fuel.s.Value = 75.9f;
        game.Get<LevelHolds>().Hold(HoldReason.FuelPanel, Held.Brake | Held.Sound);
        game.Seconds(3f);
        fuel.coin();
        game.Seconds(3f);
        Assert.Equal(1, chime.PlayCount);
        Assert.Equal(FuelWarning.LampOff, game.Get<FuelWarning>().lamp.Color);

        // A tank run low again warns again.
        fuel.s.Value = 67.9f;
        game.Seconds(2f);
        Assert.Equal(2, chime.PlayCount);
    }
}
