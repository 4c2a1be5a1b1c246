using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The steering assist in the real city: a van let go off its lane's middle on a street settles into the lane.</summary>
public sealed class SteeringAssistTests
{
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(1, 1.5f, 2.1f)]
    public void On_a_town_street_with_the_keys_let_go_the_van_settles_into_its_lane_only_with_the_assist_on(int assist, float least, float most)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.steer_assist, assist)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var body = van.GetComponent<Rigidbody>()!;
        // Northbound on the street at x = 129, on the centre line: its lane's middle is at x = 130.8.
        body.Teleport(new Vector3(129f, 0f, 60f), 0f);
        game.HoldKey(InputMap.throttle);
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            game.Frames(1);
            if (van.SpeedKmh > 30f) game.ReleaseKey(InputMap.throttle);
            else game.HoldKey(InputMap.throttle);
        }
        Assert.InRange(MathF.Abs(van.Transform.Position.X - 130.8f), least, most);
    }
}
