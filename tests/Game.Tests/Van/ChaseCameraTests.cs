using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The chase camera in the real city, on a drive that turns corners, scrapes walls and backs along pavements.</summary>
public sealed class ChaseCameraTests
{
    /// <summary>Legs of the drive: accelerator (negative backs up), steering, seconds.</summary>
    static readonly (float Pedal, float Steer, float Seconds)[] Drive =
    [
        (-1f, 0f, 2f), (-1f, 1f, 1.5f), (-1f, 0f, 4f),
        (1f, 0f, 5f), (0.6f, 1f, 2.5f), (1f, 0f, 3f), (-1f, -1f, 3f), (-1f, 0.6f, 3f),
        (1f, -1f, 3f), (1f, 0.3f, 4f), (-1f, 1f, 4f), (0.7f, -0.6f, 4f), (-1f, 0f, 3f),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void On_a_drive_round_the_streets_the_camera_is_never_inside_a_wall_or_the_van_and_nothing_solid_hides_the_van(int levelno)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: levelno).StartEngine();
        var van = game.Get<VehicleController>();
        var camera = game.Find("camera1").Transform;
        var walls = SolidBoxes(game.Scene);
        var body = van.GetComponent<BoxCollider>()!;

        foreach (var (pedal, steer, seconds) in Drive)
        {
            game.ReleaseKey(InputMap.throttle);
            game.ReleaseKey(InputMap.reverse);
            game.HoldKey(pedal > 0f ? InputMap.throttle : InputMap.reverse, MathF.Abs(pedal));
            game.HoldKey(InputMap.steer, steer);
            for (int frame = 0; frame < seconds * 60f; frame++)
            {
                game.Frames(1);
                var eye = camera.Position;
                Assert.False(Holds(body, eye), $"camera inside the van at {eye}, van at {van.Transform.Position}");
                var pivot = van.Transform.Position + new Vector3(0f, 1.2f, 0f);
                // The last stretch of the sight line lies within the van's own length of it.
                for (float t = 0f; t <= 0.75f; t += 0.05f)
                {
                    var point = Vector3.Lerp(eye, pivot, t);
                    var inside = walls.FirstOrDefault(w => Holds(w, point));
                    Assert.True(inside == null, $"{(t == 0f ? "camera" : "sight line")} inside {inside?.GameObject.Name} at {point}, van at {van.Transform.Position}");
                }
            }
        }
    }

    static List<BoxCollider> SolidBoxes(Scene scene)
    {
        var boxes = new List<BoxCollider>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(boxes);
        // Awnings and canopies are triggers only the camera minds: it must not sit in them either.
        return boxes.Where(b => (!b.IsTrigger || SightBlocks.Blocks(b)) && b.AttachedRigidbody == null).ToList();
    }

    static bool Holds(BoxCollider box, Vector3 point)
    {
        if (!Matrix4x4.Invert(box.Transform.WorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(point, toLocal) - box.Center;
        var half = box.Size / 2f - new Vector3(0.05f);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
