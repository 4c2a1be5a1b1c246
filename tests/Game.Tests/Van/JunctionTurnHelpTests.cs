using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Van;

/// <summary>
/// The junction turn help in the city, driven on the keys as a player drives: W on and off round a speed, and
/// the turn key tapped for 0.4 s a quarter of a second after the hint says "NOW".
/// </summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class JunctionTurnHelpTests
{
    const float VanHalfWidth = 1.1f, VanHalfLength = 3f;

    /// <summary>Drives level 1's first turn that goes that way; the van's greatest distance from the route's line after the curve, its heading off the route there, and whether its footprint went onto a pavement.</summary>
    static (float Off, float Heading, bool Kerb) TakeTurn(bool left, float kmh, int assist, bool fromStandstill = false)
    {
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.steer_assist, assist);
            p.SetInt(ProfileKeys.traffic, 1);
        }).Boot(SceneNames.gameplay, level: 1).StartEngine();
        game.Get<gameplay>().ok_btn();
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var onRoute = game.Get<VanOnRoute>();
        var route = onRoute.Guide!.Route;
        // Past the start point, where the van would stop for its passengers.
        float boarded = route.zone_distances[Array.FindIndex(route.zones, z => z.CompareTag(ZoneTags.startpoint))];
        var turn = route.turns.First(t => !t.Loop && t.Left == left && t.At > boarded + 50f);
        float start = fromStandstill ? turn.At - NextTurnHint.TurnNowLead(turn, 0f) : turn.At - 40f;
        var at = route.Sample(start, out var way);
        van.Teleport(at, MathF.Atan2(way.X, way.Z));
        onRoute.MovedTo(start);
        if (!fromStandstill) van.Velocity = way * (kmh / 3.6f);
        float? now = null;
        bool kerb = false;
        // Never round the turn counts as far off.
        float off = float.PositiveInfinity, heading = 180f;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            float t = frame * GameHarness.Step;
            if (now == null && game.Find("distance_txt").GetComponent<Text>()!.Value == "NOW") now = t;
            bool tap = now is float n && t >= n + 0.25f && t < n + 0.65f;
            if (tap) game.HoldKey(InputMap.steer, left ? -1f : 1f); else game.ReleaseKey(InputMap.steer);
            if (game.Get<VehicleController>().SpeedKmh < kmh) game.HoldKey(InputMap.throttle); else game.ReleaseKey(InputMap.throttle);
            game.Frames(1);
            var p = van.Transform.Position;
            var f = van.Transform.Forward;
            var r = new Vector3(f.Z, 0f, -f.X);
            foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var corner = p + r * (x * VanHalfWidth) + f * (z * VanHalfLength);
                kerb |= CityGround.At(new Vector2(corner.X, corner.Z)) != GroundKind.Road;
            }
            float along = onRoute.Guide.Along;
            if (along < turn.End + 8f) continue;
            var onLine = route.Sample(along, out var lineWay);
            off = float.IsInfinity(off) ? Vector3.Distance(onLine, p with { Y = 0f }) : MathF.Max(off, Vector3.Distance(onLine, p with { Y = 0f }));
            heading = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(f with { Y = 0f }), lineWay), -1f, 1f)) * 180f / MathF.PI;
            if (along > turn.End + 30f) break;
        }
        game.ReleaseKey(InputMap.steer);
        game.ReleaseKey(InputMap.throttle);
        return (off, heading, kerb);
    }

    [Theory]
    [InlineData(true, 12f)]
    [InlineData(true, 25f)]
    [InlineData(false, 12f)]
    [InlineData(false, 25f)]
    public void A_short_tap_after_NOW_takes_the_van_round_into_the_routes_lane_and_the_assist_off_does_not(bool left, float kmh)
    {
        var helped = TakeTurn(left, kmh, assist: 0);
        Assert.True(!helped.Kerb && helped.Off < 0.7f && helped.Heading < 3f, $"with the assist: {helped}");
        var alone = TakeTurn(left, kmh, assist: 1);
        Assert.False(!alone.Kerb && alone.Off < 0.7f && alone.Heading < 3f, $"without the assist: {alone}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_a_stop_at_NOW_pulling_away_with_a_tap_takes_the_turn(bool left)
    {
        var helped = TakeTurn(left, 10f, assist: 0, fromStandstill: true);
        Assert.True(!helped.Kerb && helped.Off < 0.7f && helped.Heading < 3f, $"{helped}");
    }
}
