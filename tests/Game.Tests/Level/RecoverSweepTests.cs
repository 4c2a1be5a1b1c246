using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>
/// A recover from every point of every level's route, traffic on: the van comes down ahead of the point it
/// had passed (or, near a place it must stop at, short of that place), in the route's lane facing along it,
/// with its body and the road ahead clear of every solid collider and car, and it drives off 10 m on the throttle.
/// </summary>
[Collection(ProcessValuesCollection.Name)]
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
        var game = new GameHarness().Boot(SceneNames.gameplay, levelno).StartEngine();
        game.Get<gameplay>().ok_btn();
        game.Seconds(5f);
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var onRoute = game.Get<VanOnRoute>();
        var route = onRoute.Guide!.Route;
        var solids = new List<Collider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(solids);
        solids.RemoveAll(c => c.IsTrigger || c.AttachedRigidbody == van);

        var faults = new List<string>();
        for (int i = 0; i < route.Points.Length; i++)
        {
            float passed = route.Distances[i];
            // Stuck across the lane at the point, as if it had driven there.
            route.Sample(passed, out var way);
            van.Teleport(route.Points[i] + Vector3.Cross(way, Vector3.UnitY) * 2f, MathF.Atan2(way.Z, -way.X));
            onRoute.MovedTo(passed);
            var stop = onRoute.Guide.NextStop;
            game.Frames(1);
            game.Get<VanRecovery>().Recover();
            game.Seconds(0.8f);

            var at = van.Transform.Position;
            var forward = van.Transform.Forward;
            float along = onRoute.Guide.Along;
            var onLine = route.Sample(along, out var heading);
            string where = $"level {levelno} point {i} ({passed:F0} m): recovered to {along:F0} m at {at}";
            if (Vector3.Distance(onLine, at with { Y = 0f }) > 0.3f) faults.Add($"{where}, off the route's lane");
            if (Vector3.Dot(forward, heading) < 0.99f) faults.Add($"{where}, facing {forward} across the route's {heading}");
            bool ahead = along >= passed;
            bool shortOfStop = stop is { } s && along < s.At && passed > s.At - 16f;
            if (!ahead && !shortOfStop) faults.Add($"{where}, behind the point it had passed");
            if (stop is { } next && along > next.At) faults.Add($"{where}, past the {next.Name} it had still to stop at");
            if (Blocking(solids, at, forward) is { } block) faults.Add($"{where}, on {block.GameObject.Name} at {block.Transform.Position}");

            game.HoldKey(InputMap.throttle);
            game.Seconds(3f);
            game.ReleaseKey(InputMap.throttle);
            float drove = Vector3.Dot(van.Transform.Position - at, heading);
            if (drove < 10f) faults.Add($"{where}, drove only {drove:F1} m from it");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(game.Errors);
    }

    /// <summary>The first solid collider (street furniture, buildings, cars) on the van's body at a pose or on the 10 m ahead of it.</summary>
    static Collider? Blocking(List<Collider> solids, Vector3 at, Vector3 forward)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        foreach (var c in solids)
        {
            if (!c.IsActiveAndEnabled || c.DistanceTo(at) > 20f) continue;
            for (float z = -HalfLength; z <= HalfLength + 10f; z += 0.5f)
                for (float x = -HalfWidth; x <= HalfWidth; x += 0.35f)
                    if (c.DistanceTo(at + forward * z + right * x) <= 0f) return c;
        }
        return null;
    }
}
