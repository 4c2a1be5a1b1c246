using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// A kerb is climbed, not hit: driven onto a pavement at an angle, or off one, the van rides over the edge with a
/// bump, loses a little speed and keeps going, its body a kerb's height up while its wheels are on the pavement.
/// </summary>
public sealed class KerbRideTests
{
    /// <summary>Most of its speed a van may lose to one kerb, all four wheels over it.</summary>
    const float MostLoss = 0.15f;

    [Theory]
    [InlineData(15f, 15f, true)]
    [InlineData(30f, 15f, true)]
    [InlineData(30f, 40f, true)]
    [InlineData(60f, 25f, true)]
    [InlineData(90f, 8f, true)]
    [InlineData(90f, 40f, true)]
    [InlineData(30f, 25f, false)]
    [InlineData(90f, 40f, false)]
    public void The_van_rides_over_a_kerb_at_an_angle_and_keeps_going(float angleDegrees, float kmh, bool up)
    {
        // Without the steering assist, which would ease a van driven at a slant back along its lane.
        var game = new GameHarness(p => p.SetInt(ProfileKeys.steer_assist, 1)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        var body = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var ride = game.Get<KerbRide>();
        // The south edge of a downtown block, its pavement cleared of furniture: only the kerb is in the way.
        var block = CityModel.Shared.Blocks.First(b => b.Kind == BlockKind.Downtown);
        var edge = new Vector3(block.CenterX, 0f, block.MinZ);
        StaticSolids.ClearAround(game, edge, 30f);
        float angle = angleDegrees * MathF.PI / 180f;
        // Up: from the road, heading north-east onto the pavement; down: from the pavement, heading south-east off it.
        var heading = new Vector3(MathF.Cos(angle), 0f, up ? MathF.Sin(angle) : -MathF.Sin(angle));
        var start = edge + new Vector3(0f, 0f, up ? -0.5f : 4f) - heading * (up ? 5f : 0.5f) / MathF.Max(MathF.Sin(angle), 0.3f);
        body.Teleport(start with { Y = 0f }, MathF.Atan2(heading.X, heading.Z));
        game.Frames(2);
        Assert.Equal(up ? 0f : CityPlan.KerbHeight, CityGround.HeightAt(start));
        body.Velocity = heading * (kmh / 3.6f);
        game.HoldKey(InputMap.throttle);

        // The kerb's share of the speed: what the steps after a wheel went over it took, apart from the
        // engine's pull and the rolling, which change the speed by a hair in one step.
        float kept = 1f, highest = 0f;
        int over = 0;
        bool wentOver = false;
        for (int frame = 0; frame < 600 && (over < 4 || wentOver); frame++)
        {
            float speed = body.Velocity.Length();
            game.Frames(1);
            if (wentOver) kept *= body.Velocity.Length() / speed;
            int now = ride.wheels.Count(w => CityGround.HeightAt(w.Position) == (up ? CityPlan.KerbHeight : 0f));
            wentOver = now > over;
            over = now;
            highest = MathF.Max(highest, ride.Lift);
        }
        Assert.True(over == 4, $"the van never got all four wheels over the kerb; it stands at {body.Transform.Position}, {body.Velocity.Length() * 3.6f:F1} km/h");
        Assert.True(body.Velocity.Length() > 0.8f * kmh / 3.6f, $"{body.Velocity.Length() * 3.6f:F1} km/h once over the kerb");
        Assert.InRange(1f - kept, 0.02f, MostLoss);

        game.ReleaseKey(InputMap.throttle);
        body.Velocity = Vector3.Zero;
        game.HoldKey(InputMap.handbrake);
        for (int frame = 0; frame < 60; frame++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, ride.Lift);
        }
        if (up) Assert.InRange(highest, CityPlan.KerbHeight, CityPlan.KerbHeight * 2.5f);
        Assert.InRange(ride.Lift, up ? CityPlan.KerbHeight - 0.02f : -0.02f, up ? CityPlan.KerbHeight + 0.02f : 0.02f);
    }

    [Theory]
    [InlineData("throttle", false)]
    [InlineData("reverse", true)]
    public void From_a_standstill_against_a_kerb_the_van_climbs_it_or_backs_off_it_smoothly(string key, bool onPavement)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.steer_assist, 1)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        var body = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var ride = game.Get<KerbRide>();
        var block = CityModel.Shared.Blocks.First(b => b.Kind == BlockKind.Downtown);
        var edge = new Vector3(block.CenterX, 0f, block.MinZ);
        StaticSolids.ClearAround(game, edge, 30f);
        // Facing the pavement, the front wheels a hair short of the kerb, or just up on it.
        var frontAxle = ride.wheels[0].Position - body.Transform.Position;
        body.Teleport(edge - new Vector3(0f, 0f, Vector3.Dot(frontAxle, body.Transform.Forward) + (onPavement ? -0.2f : 0.02f)), 0f);
        game.Frames(30);
        Assert.Equal(onPavement ? 2 : 0, ride.wheels.Count(w => CityGround.HeightAt(w.Position) > 0f));
        var start = body.Transform.Position;
        game.HoldKey(key);
        float speed = 0f, biggestJump = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frames(1);
            float now = body.Velocity.Length();
            biggestJump = MathF.Max(biggestJump, now - speed);
            speed = now;
        }
        Assert.True(Vector3.Distance(start, body.Transform.Position) > 4f, $"{key} moved the van {Vector3.Distance(start, body.Transform.Position):F1} m");
        // The speed builds as the engine pulls, a step at a time: no lurch from anything held back.
        Assert.True(biggestJump < 0.15f, $"the speed jumped by {biggestJump:F2} m/s in one step");
    }

    [Fact]
    public void The_loop_island_is_a_kerb_round_a_solid_column()
    {
        var island = new Vector3(CityPlan.LoopCenter.X, 0f, CityPlan.LoopCenter.Y);
        Assert.Equal(CityPlan.KerbHeight, CityGround.HeightAt(island + new Vector3(CityPlan.LoopIslandRadius - 0.2f, 0f, 0f)));
        Assert.Equal(0f, CityGround.HeightAt(island + new Vector3(0f, 0f, CityPlan.LoopLaneRadius)));
        var solid = CityModel.Shared.Pieces.Colliders.Where(c => Vector2.Distance(new(c.Center.X, c.Center.Z), CityPlan.LoopCenter) < CityPlan.LoopIslandRadius).ToList();
        Assert.Equal(CityPlan.LoopColumnRadius, Assert.Single(solid).Radius);
    }
}
