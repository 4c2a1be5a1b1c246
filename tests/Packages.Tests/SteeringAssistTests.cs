using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>The steering assist on a straight road: where it steers, and that the driver always has the last word.</summary>
public class SteeringAssistTests
{
    /// <summary>One straight lane northwards whose middle runs at x = 0.</summary>
    sealed class NorthLane : IRoadDirection
    {
        public bool TryLane(Vector3 position, Vector3 forward, out Vector3 direction, out float rightOffset)
        {
            direction = Vector3.UnitZ;
            rightOffset = -position.X;
            return forward.Z > 0f;
        }
    }

    /// <summary>A van at 40 km/h starting a metre and a half left of the lane's middle, steered by the driver's input; the wheel's angles, degrees, step by step.</summary>
    static List<float> WheelAngles(float driver, bool assist, float seconds = 3f)
    {
        Van van = null!;
        var world = TestWorld.Build(scene => van = new Van(scene, new Vector3(-1.5f, 0f, 0f)));
        var c = van.Controller;
        c.EngineRunning = true;
        c.ThrottleInput = 1f;
        Assert.NotNull(world.Until(() => c.SpeedKmh >= 40f, 20f));
        van.Body.Teleport(new Vector3(-1.5f, 0f, 0f), 0f);
        van.Body.Velocity = new Vector3(0f, 0f, 40f / 3.6f);
        c.ThrottleInput = 0.3f;
        c.Road = new NorthLane();
        c.SteeringAssist = assist;
        c.SteerInput = driver;
        var angles = new List<float>();
        for (int frame = 0; frame < seconds * 60f; frame++)
        {
            world.Frames(1);
            angles.Add(c.FrontLeftWheelSteerAngle);
        }
        return angles;
    }

    [Fact]
    public void With_nothing_steered_it_turns_the_van_to_its_lane_and_lets_the_wheel_straighten_there()
    {
        var angles = WheelAngles(0f, assist: true, seconds: 6f);
        Assert.True(angles.Take(30).Max() > 1f, "the assist never turned towards the lane");
        Assert.InRange(angles[^1], -0.5f, 0.5f);
        Assert.Equal(0f, WheelAngles(0f, assist: false).Max(a => MathF.Abs(a)), 3);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(-1f)]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void It_never_turns_the_wheel_against_the_driver_and_gives_way_to_a_key_held_in_full(float driver)
    {
        var assisted = WheelAngles(driver, assist: true);
        Assert.All(assisted, a => Assert.True(a * driver >= 0f, $"wheel at {a}° with the driver steering {driver}"));
        if (MathF.Abs(driver) < 1f) return;
        var alone = WheelAngles(driver, assist: false);
        Assert.Equal(alone, assisted);
    }
}
