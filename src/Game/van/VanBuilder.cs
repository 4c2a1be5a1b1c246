/*
 * Assembles the player's van from pieces made by the other van classes and returns them in one
 * VanParts, so callers reach each piece by property and need not search the tree. Build makes the
 * root and its sprung child first, since the later pieces hang from one or the other. A single
 * VanMaterials serves the whole van.
 */
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>
/// Builds the player's passenger van in code: a root "van" at the origin facing +Z with its named parts.
/// The wheels and the chase camera's mount hang from the root; everything else is on "sprung", the body on
/// its springs, which leans as the van corners and brakes.
/// </summary>
public static class VanBuilder
{
    public static VanParts Build(Scene scene)
    {
        var van = scene.CreateObject("van");
        var m = new VanMaterials();
        var sprung = van.CreateChild("sprung");

        // Kept in a variable because this mesh alone goes into DamageMeshes; glass, trim and the
        // rest stay out of that list.
        var body = Attach(sprung, "body", VanShell.Body(), m.Paint);
        Attach(sprung, "glass", VanShell.Glass().Build(), m.Glass);
        Attach(sprung, "trim", VanShell.Trim().Build(), m.Trim);
        Attach(sprung, "cabin", VanShell.Cabin().Build(), m.Trim);
        Attach(sprung, "plates", VanShell.Plates().Build(), m.Plate);
        Attach(sprung, "destination", VanShell.Destination().Build(), m.Destination);

        var model = VanWheels.Model();
        // The wheels hang from the root because KerbRide sets their height itself; under the
        // sprung body they would get its lift as well. Side -1 is left and 1 is right, here and
        // for the indicators.
        var frontLeft = VanWheels.Wheel(van, "wheel_front_left", VanShape.FrontWheel(-1), model, m.Trim);
        var frontRight = VanWheels.Wheel(van, "wheel_front_right", VanShape.FrontWheel(1), model, m.Trim);
        var rearLeft = VanWheels.Wheel(van, "wheel_rear_left", VanShape.RearWheel(-1), model, m.Trim);
        var rearRight = VanWheels.Wheel(van, "wheel_rear_right", VanShape.RearWheel(1), model, m.Trim);

        var (door1, door2) = VanDoors.PassengerDoor(sprung, m);
        var (left, left1, left2) = VanLights.Indicators(sprung, m, "left_ind", -1f);
        var (right, right1, right2) = VanLights.Indicators(sprung, m, "right_ind", 1f);
        // Many of these values are built here, each call adding its piece to the van as the
        // initialiser runs. bus_mat is the very material the body wears, so a new texture on it
        // repaints the van.
        return new VanParts
        {
            Root = van,
            Sprung = sprung,
            bus_mat = m.Paint,
            Paints = [.. VanAssets.Paints],
            FrontLeftWheel = frontLeft,
            FrontRightWheel = frontRight,
            RearLeftWheel = rearLeft,
            RearRightWheel = rearRight,
            DamageMeshes = new[] { body },
            head_light = VanLights.HeadLights(sprung, m),
            dimmer_light = VanLights.HighBeam(sprung, m),
            left_ind = left,
            right_ind = right,
            left1 = left1,
            left2 = left2,
            right1 = right1,
            right2 = right2,
            waper1_ani = VanCabin.Wiper(sprung, m, "waper1", -0.95f),
            waper2_ani = VanCabin.Wiper(sprung, m, "waper2", 0.05f),
            door1 = door1,
            door2 = door2,
            diggi = VanDoors.Trunk(sprung, m),
            side_door_ani = VanDoors.SideDoor(sprung, m),
            driver = VanCabin.Driver(sprung, m),
            ChaseCameraMount = VanCabin.ChaseMount(van),
            CabinCameraMount = VanCabin.CabinMount(sprung),
        };
    }
}
