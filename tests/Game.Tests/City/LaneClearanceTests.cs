using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// Room to drive: a van in the middle of any lane of the city (straights, turns through junctions, the station
/// loop) has at least 1.5 m beside it each way before anything solid: lamps, posts, trees, shelters, the pieces of
/// every level. Only what is there to stop the van (the crossing's barriers, the levels' gates) stands in a lane.
/// </summary>
public sealed class LaneClearanceTests
{
    const float VanHalfWidth = 1.1f, Room = 1.5f;

    [Fact]
    public void Every_lane_leaves_room_beside_a_van_before_anything_solid()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var gate = game.Get<CrossingGate>();
        var solids = StaticSolids.Of(game).Where(c => !gate.stops.Contains(c) && !IsGate(c.GameObject)).ToList();
        var tight = new List<string>();
        foreach (var lane in CityModel.Shared.Lanes.Lanes)
            for (float at = 0f; at <= lane.Length; at += 0.5f)
            {
                var p = lane.Sample(at, out _);
                foreach (var c in solids)
                {
                    float gap = c.DistanceTo(p) - VanHalfWidth;
                    if (gap < Room) tight.Add($"{StaticSolids.PathOf(c.GameObject)} at {c.Transform.Position}: {gap:F2} m beside a van at {p}");
                }
            }
        var distinct = tight.GroupBy(t => t[..t.IndexOf(':')]).Select(g => g.First()).ToList();
        Assert.True(distinct.Count == 0, $"{distinct.Count} solids crowd a lane:\n{string.Join("\n", distinct.Take(40))}");
    }

    /// <summary>A level's gate stands across its road and opens for the van.</summary>
    static bool IsGate(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o.Tag == ZoneTags.door) return true;
        return false;
    }
}
