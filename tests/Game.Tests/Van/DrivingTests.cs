/*
 * Boots the gameplay scene and drives the van through its on-screen buttons or bound keys, judging
 * it by how far it moves along the forward direction of the level's start marker. One test holds
 * the ignition button, then the gas, and follows the drive until the start point stops the van for
 * its passengers. The other starts the engine through the harness and holds a single control from
 * a standstill. Both record the van's position first, because each distance is measured from it.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>A player's first seconds of a level: start the engine, drive off down the road to the start point.</summary>
public sealed class DrivingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Holding_the_start_button_then_the_gas_drives_the_van_down_its_road_with_the_speed_on_the_dial(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: levelno);
        var marker = game.Find($"s{levelno}").Transform;
        var van = game.Get<VehicleController>();
        var start = van.Transform.Position;

        game.PointerDown(game.Button("on_off_button").Target!);
        game.Seconds(3.5f);
        game.PointerUp();
        Assert.True(van.EngineRunning);
        Assert.True(Vector3.Distance(start, van.Transform.Position) < 0.5f);

        // The gas is not released again, so the van is still under throttle when the start point
        // has to hold it.
        game.PointerDown(game.Button("gas_button").Target!);
        var forward = marker.Forward;
        // Stops at 12 m along the marker's forward direction or after 600 frames, so a van that
        // doesn't move fails the distance check below instead of hanging the test.
        for (int frame = 0; frame < 600 && Vector3.Dot(van.Transform.Position - start, forward) < 12f; frame++) game.Frames(1);

        var moved = van.Transform.Position - start;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        Assert.True(Vector3.Dot(moved, forward) >= 12f, $"moved {moved} along {forward}");
        Assert.True(MathF.Abs(Vector3.Dot(moved, side)) < 2f, $"drifted {moved} off {forward}");
        var dial = game.Get<Speedometer>();
        Assert.InRange(van.SpeedKmh, 15f, 100f);
        Assert.Equal(((int)MathF.Round(van.SpeedKmh)).ToString(), dial.digits.Value);
        Assert.Equal(MathF.Round(van.SpeedKmh) / Speedometer.DialMaximum, dial.arc.FillAmount, 0.01f);

        // The passengers wait a little further on: the start point holds the van and shows their panel.
        game.Seconds(4f);
        Assert.True(game.Get<gameplay>().passenger_panel.ActiveSelf);
        Assert.True(van.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("brake", false)]
    [InlineData("reverse", true)]
    [InlineData("brake_button", true)]
    public void At_a_standstill_the_brake_key_only_holds_the_van_while_reverse_and_the_brake_pedal_back_it_up(string control, bool backsUp)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var start = van.Transform.Position;
        var forward = game.Find("s1").Transform.Forward;

        if (control == "brake_button") game.PointerDown(game.Button(control).Target!);
        else game.HoldKey(game.Runtime.Input.Find(control)!);
        game.Seconds(3f);

        // Projects the displacement onto the forward direction and flips the sign: a van 1.5 m
        // behind its start gives 1.5, one that crept forward gives a negative number.
        float backwards = -Vector3.Dot(van.Transform.Position - start, forward);
        if (backsUp) Assert.True(backwards > 1f, $"{control} moved the van {backwards} m back");
        else Assert.InRange(backwards, -0.2f, 0.2f);
    }
}
