/*
 * Steps small scenes frame by frame and checks how velocity, drag, kinematic state, moves and
 * teleports change where bodies end up. Each test loads a scene whose callback creates the bodies,
 * steps the engine once before touching them, then mixes changes with steps and compares positions
 * and speeds. xUnit builds a new instance for each test case, so the engine held in the field is
 * not shared between cases.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class RigidbodyTests
{
    readonly EngineFixture _engine = new();

    [Fact]
    public void MakingAMovingBodyKinematic_StopsItAtOnce_AndNothingPushesIt()
    {
        Rigidbody van = null!, crate = null!;
        _engine.Load("street", scene =>
        {
            van = Props.Van(scene, "van", Vector3.Zero);
            crate = Props.Body(scene, "crate", new Vector3(0f, 0f, -6f), Vector3.One);
        });
        _engine.Step();
        van.Velocity = new Vector3(0f, 0f, 5f);
        _engine.Step(10);
        var stoppedAt = van.Transform.Position;

        van.IsKinematic = true;
        _engine.Step();

        Assert.Equal(Vector3.Zero, van.Velocity);
        Assert.Equal(stoppedAt, van.Transform.Position);

        for (int frame = 0; frame < 120; frame++)
        {
            // The speed is set again before each step, so the crate keeps pressing on the van for
            // 120 frames even if contact slows it.
            crate.Velocity = new Vector3(0f, 0f, 6f);
            _engine.Step();
        }
        Assert.Equal(stoppedAt, van.Transform.Position);
        Assert.True(crate.Transform.Position.Z < stoppedAt.Z - 2f, "the crate stays behind the van");
    }

    [Fact]
    public void HugeDragStopsABodyWithinAStep_AndSmallDragLetsItRollWhenPushedAgain()
    {
        var van = _engine.Load("street", scene => Props.Van(scene, "van", Vector3.Zero)).Find("van")!.GetComponent<Rigidbody>()!;
        _engine.Step();
        van.Velocity = new Vector3(0f, 0f, 10f);
        _engine.Step(5);

        // An update that simply scaled the speed by 1 - drag × step time would turn it hugely
        // negative here, so this catches a body that flips or shoots off instead of stopping.
        van.Drag = 5e9f;
        _engine.Step();
        var stoppedAt = van.Transform.Position;
        Assert.True(van.Speed < 1e-3f, $"speed {van.Speed} after one step");
        _engine.Step(10);
        Assert.Equal(stoppedAt.Z, van.Transform.Position.Z, 3);

        van.Drag = 0.05f;
        for (int frame = 0; frame < 30; frame++)
        {
            van.AddForce(new Vector3(0f, 0f, 20f));
            _engine.Step();
        }
        float pushedSpeed = van.Speed;
        _engine.StepSeconds(1f);

        Assert.True(pushedSpeed > 1f, $"speed {pushedSpeed} after the push");
        // If drag acts as a rate per second, 0.05 leaves about 95% of the speed after a second,
        // which clears the 0.9 bound.
        Assert.True(van.Speed > pushedSpeed * 0.9f, $"speed {van.Speed} a second after the push ended");
        Assert.True(van.Transform.Position.Z > stoppedAt.Z + 1f);
    }

    public enum Drive { MovePosition, Transform }

    [Theory]
    [InlineData(Drive.MovePosition)]
    [InlineData(Drive.Transform)]
    public void KinematicBodyDrivenIntoADynamicOne_PushesItAhead(Drive drive)
    {
        Rigidbody pusher = null!, crate = null!;
        _engine.Load("street", scene =>
        {
            pusher = Props.Van(scene, "pusher", Vector3.Zero);
            pusher.IsKinematic = true;
            crate = Props.Body(scene, "crate", new Vector3(0f, 0f, 4f), Vector3.One);
        });
        _engine.Step();

        const float Speed = 6f;
        for (int frame = 1; frame <= 90; frame++)
        {
            // The target is worked out from the frame number, not summed up, so rounding does not
            // build up: 6 × 90 frames at 1/60 s is the 9 asserted below.
            var next = new Vector3(0f, 0f, Speed * frame * EngineFixture.FrameSeconds);
            if (drive == Drive.MovePosition) pusher.MovePosition(next);
            else pusher.Transform.Position = next;
            _engine.Step();
        }

        // The front lies 2 ahead of the centre and the crate's centre half a unit beyond that:
        // with the pusher at 9, the crate must be at 11.45 or further, 0.05 being the slack.
        float pusherFront = pusher.Transform.Position.Z + 2f;
        Assert.Equal(9f, pusher.Transform.Position.Z, 2);
        Assert.True(crate.Transform.Position.Z >= pusherFront + 0.5f - 0.05f, $"crate at {crate.Transform.Position.Z}, pusher front at {pusherFront}");
        Assert.True(crate.Velocity.Z >= Speed * 0.9f, $"crate speed {crate.Velocity.Z}");
    }

    [Fact]
    public void TeleportingAKinematicBodyPastAnother_LeavesThatOneAlone()
    {
        Rigidbody car = null!, crate = null!;
        _engine.Load("street", scene =>
        {
            car = Props.Van(scene, "car", Vector3.Zero);
            car.IsKinematic = true;
            crate = Props.Body(scene, "crate", new Vector3(0f, 0f, 5f), Vector3.One);
        });
        _engine.Step();

        // The crate at 5 lies on the straight line from 0 to 40, so a teleport handled as a driven
        // move would sweep it along.
        car.Teleport(new Vector3(0f, 0f, 40f), MathF.PI);
        _engine.Step(3);

        Assert.Equal(40f, car.Transform.Position.Z, 3);
        // A half turn may read as π or -π, which is the same heading, so the sign is dropped.
        Assert.Equal(MathF.PI, MathF.Abs(car.Transform.Yaw), 3);
        Assert.Equal(5f, crate.Transform.Position.Z, 3);
        Assert.Equal(0f, crate.Speed, 3);
    }
}
