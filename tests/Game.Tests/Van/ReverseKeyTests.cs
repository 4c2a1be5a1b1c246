using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>
/// Backing up on the keys as a player does, through the bound keys: S held backs the van up; let go, it slows
/// as a coasting van does; W while it rolls back brakes it before driving on; and the dial says R while it goes
/// backwards in reverse.
/// </summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class ReverseKeyTests
{
    /// <summary>Level 1's van on a long straight of its route with the engine running and no traffic, stopped.</summary>
    static (GameHarness Game, VehicleController Van, Speedometer Dial) OnAStraight()
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.traffic, 1)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        game.Get<gameplay>().ok_btn();
        var van = game.Get<VehicleController>();
        var route = game.Get<LevelRoute>();
        float along = StraightFor(route, behind: 90f, ahead: 60f);
        var at = route.Sample(along, out var heading);
        van.GetComponent<Rigidbody>()!.Teleport(at, MathF.Atan2(heading.X, heading.Z));
        game.Get<VanOnRoute>().MovedTo(along);
        game.Seconds(0.5f);
        return (game, van, game.Get<Speedometer>());
    }

    /// <summary>Metres along the route to a straight with this much road behind and ahead, and no zone on it (the start point's passengers, a pump, a gate hold the van).</summary>
    static float StraightFor(LevelRoute route, float behind, float ahead)
    {
        for (float along = behind; along < route.Length - ahead; along += 5f)
        {
            route.Sample(along, out var heading);
            bool straight = !route.zone_distances.Any(z => z > along - behind && z < along + ahead);
            for (float back = -behind; back <= ahead && straight; back += 2f)
            {
                route.Sample(along + back, out var there);
                straight = Vector3.Dot(there, heading) > 0.9995f;
            }
            if (straight) return along;
        }
        throw new InvalidOperationException("no straight on the route");
    }

    static void Hold(GameHarness game, Key key, float seconds)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Seconds(seconds);
        game.Runtime.Input.SetKey(key, false);
    }

    /// <summary>Holds S until the van backs up at its reverse speed.</summary>
    static void BackUp(GameHarness game, VehicleController van)
    {
        Hold(game, Key.S, 5f);
        Assert.True(van.SpeedKmh < -20f, $"backing up at {van.SpeedKmh:F1} km/h");
    }

    [Fact]
    public void Let_go_while_backing_up_the_van_slows_as_a_coasting_one_does_and_the_dial_says_R_until_it_stops()
    {
        var (game, van, dial) = OnAStraight();
        // Forward first, for the coasting a released van should match.
        game.Runtime.Input.SetKey(Key.W, true);
        game.RunUntil(() => van.SpeedKmh >= 24f, "up to speed");
        game.Runtime.Input.SetKey(Key.W, false);
        float forwardFrom = van.SpeedKmh;
        game.Seconds(3f);
        float forwardLost = forwardFrom - van.SpeedKmh;
        Hold(game, Key.S, 3f);
        game.Seconds(1f);

        BackUp(game, van);
        float backFrom = -van.SpeedKmh;
        var rolled = new List<string>();
        for (int frame = 0; frame < 180; frame++)
        {
            game.Frames(1);
            if (van.SpeedKmh < -1f && dial.gear.Value != "R") rolled.Add($"{dial.gear.Value} at {van.SpeedKmh:F1} km/h");
        }
        float backLost = backFrom + van.SpeedKmh;

        Assert.Empty(rolled);
        Assert.True(backLost >= forwardLost - 0.5f, $"backing up, letting go lost {backLost:F1} km/h in 3 s; coasting forwards lost {forwardLost:F1}");
        game.Seconds(20f);
        Assert.InRange(van.SpeedKmh, -0.5f, 0.5f);
    }

    [Fact]
    public void W_while_the_van_rolls_back_brakes_it_first_and_then_drives_forwards()
    {
        var (game, van, dial) = OnAStraight();
        BackUp(game, van);
        Assert.Equal("R", dial.gear.Value);

        game.Runtime.Input.SetKey(Key.W, true);
        float stopped = 0f;
        for (float t = 0f; t < 6f && van.SpeedKmh < -0.5f; t += GameHarness.Step)
        {
            game.Frames(1);
            stopped = t;
        }
        // A brake stops it from 25 km/h in about a second; the engine pulling the other way would take four.
        Assert.InRange(stopped, 0f, 1.6f);
        game.Seconds(3f);
        game.Runtime.Input.SetKey(Key.W, false);
        Assert.True(van.SpeedKmh > 10f, $"then {van.SpeedKmh:F1} km/h");
        Assert.StartsWith("D", dial.gear.Value);
    }
}
