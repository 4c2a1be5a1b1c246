using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>
/// A recover from every point of every level's route, traffic on and the crossing as the level's train leaves
/// it: the van comes down ahead of the point it had passed (or, near a place it must stop at, a closed
/// barrier or a turn not yet made, short of it), in the route's lane facing along it, with its body and the road ahead clear of every
/// solid collider and car, and it drives off 10 m on the throttle (up to the barrier, when it is down).
/// </summary>
public sealed class RecoverSweepTests
{
    /// <summary>Room the recovered van has around its body, and how far ahead of it the road is checked.</summary>
    const float HalfWidth = 1.1f + 0.3f, HalfLength = 3f + 0.3f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void From_every_route_point_recover_puts_the_van_on_a_clear_lane_spot_facing_along_it_and_it_drives_off(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, levelno);
        // The levels that start on foot: the driver gets in first.
        game.Find($"level{levelno}").GetComponentInChildren<thrdperson>()?.door_btn_press();
        game.Frames(2);
        game.StartEngine();
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var onRoute = game.Get<VanOnRoute>();
        var route = onRoute.Guide!.Route;
        // At the start point, where the passengers board and the traffic starts.
        var start = route.zones.Single(z => z.CompareTag(ZoneTags.startpoint));
        van.Teleport(start.Transform.Position, start.Transform.Yaw);
        game.Frames(2);
        game.Get<gameplay>().ok_btn();
        var finish = route.zones.Single(z => z.CompareTag(ZoneTags.Finish));
        game.Seconds(5f);
        var solids = new List<Collider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(solids);
        solids.RemoveAll(c => c.IsTrigger || c.AttachedRigidbody == van);

        var faults = new List<string>();
        int points = 0, behind = 0;
        // Up to the finish, which ends the level.
        for (int i = 0; i < route.Points.Length && route.Distances[i] < route.zone_distances[Array.IndexOf(route.zones, finish)]; i++)
        {
            float passed = route.Distances[i];
            points++;
            // The sweep runs far longer than a level: the tank is kept from running dry, which would brake the van.
            game.Get<fuell>().s.Value = 0f;
            // Stuck across the lane at the point, as if it had driven there.
            route.Sample(passed, out var way);
            van.Teleport(route.Points[i] + Vector3.Cross(way, Vector3.UnitY) * 2f, MathF.Atan2(way.Z, -way.X));
            onRoute.MovedTo(passed);
            var stop = onRoute.Guide.NextStop;
            game.Frames(1);
            // As the van stands there: a turn it faces out of from inside its curve is made.
            var turn = onRoute.Guide.NextTurn;
            game.Get<VanRecovery>().Recover();
            game.Seconds(0.8f);

            var at = van.Transform.Position;
            var forward = van.Transform.Forward;
            float along = onRoute.Guide.Along;
            // Before a crossing with its barriers down the van waits at them, and before a turn it has still to make
            // its driver takes the curve: the road need be clear only up to the barrier, or the curve.
            float? barrier = onRoute.Guide.CrossingClosed ? onRoute.Guide.NextCrossing : null;
            float pullUp = MathF.Min(barrier ?? float.MaxValue, turn?.At ?? float.MaxValue);
            float room = Math.Clamp(pullUp - along - HalfLength - 0.5f, 0f, 10f);
            var onLine = route.Sample(along, out var heading);
            string where = $"level {levelno} point {i} ({passed:F0} m): recovered to {along:F0} m at {at}";
            if (Vector3.Distance(onLine, at with { Y = 0f }) > 0.3f) faults.Add($"{where}, {Vector3.Distance(onLine, at with { Y = 0f }):F1} m off the route's lane at {onLine}");
            if (Vector3.Dot(forward, heading) < 0.99f) faults.Add($"{where}, facing {forward} across the route's {heading}");
            // In a turn's curve not yet made the van goes back before it, as it must.
            if (along < passed && !(turn is { } inCurve && passed >= inCurve.At)) behind++;
            // Short of a turn's curve the van stays short of it. (Across the lane inside the curve it may face the
            // road out as the recover fades, and the turn then counts as made.)
            if (turn is { } unmade && passed < unmade.At && along > unmade.At) faults.Add($"{where}, past the turn at {unmade.At:F0} m it had still to make");
            if (stop is { } next && along > next.At) faults.Add($"{where}, past the {next.Name} it had still to stop at");
            // Back only as far as a queue of cars or the road before a stop asks, and never back over a closed barrier.
            if (passed - along > 120f) faults.Add($"{where}, {passed - along:F0} m behind the point it had passed");
            if (route.crossing.IsClosed && route.crossing_distances.Any(m => along < m && m < passed)) faults.Add($"{where}, back over the closed crossing");
            if (barrier is float line && along > line) faults.Add($"{where}, past the closed barrier at {line:F0} m");
            if (Blocking(solids, at, forward, room) is { } block) faults.Add($"{where}, on {block.GameObject.Name} at {block.Transform.Position}");

            game.HoldKey(InputMap.throttle);
            for (int frame = 0; frame < 6 * 60 && Vector3.Dot(van.Transform.Position - at, heading) < room; frame++) game.Frames(1);
            game.ReleaseKey(InputMap.throttle);
            float drove = Vector3.Dot(van.Transform.Position - at, heading);
            game.HoldKey(InputMap.handbrake);
            game.Seconds(1f);
            game.ReleaseKey(InputMap.handbrake);
            if (game.Runtime.Ui.AnyPanelOpen) faults.Add($"{where}, drove off into a panel");
            // A car that drives into the van on its way off is the traffic's doing, not the spot's.
            var stoppedBy = Blocking(solids, van.Transform.Position, van.Transform.Forward, 1f);
            if (drove < room - 0.5f && stoppedBy?.AttachedRigidbody == null) faults.Add($"{where}, drove only {drove:F1} m of {room:F1} m from it, stopped by {stoppedBy?.GameObject.Name}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Mostly ahead: back only for a stop, a closed barrier or a queue just ahead.
        Assert.True(behind <= points / 5, $"{behind} of {points} recovers went back");
        Assert.Empty(game.Errors);
    }

    /// <summary>The first solid collider (street furniture, buildings, cars) on the van's body at a pose or on the road ahead of it.</summary>
    static Collider? Blocking(List<Collider> solids, Vector3 at, Vector3 forward, float ahead)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        foreach (var c in solids)
        {
            if (!c.IsActiveAndEnabled || c.DistanceTo(at) > 20f) continue;
            for (float z = -HalfLength; z <= HalfLength + ahead; z += 0.5f)
                for (float x = -HalfWidth; x <= HalfWidth; x += 0.35f)
                    if (c.DistanceTo(at + forward * z + right * x) <= 0f) return c;
        }
        return null;
    }
}
