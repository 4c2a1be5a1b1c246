using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Makes the built van drivable: body, collider, vehicle controller and vibration on its root object.</summary>
public static class VanRig
{
    public const float Mass = 2000f;
    /// <summary>The van's solid box: width, height and length.</summary>
    public static readonly Vector3 BodySize = new(2.2f, 2.5f, 6f);

    public static VehicleController Rig(VanParts van)
    {
        var root = van.Root;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = VanStops.ReleasedDrag;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = BodySize;
        collider.Center = new Vector3(0, BodySize.Y / 2f, 0);

        var controller = root.AddComponent<VehicleController>();
        controller.FrontLeftWheel = van.FrontLeftWheel;
        controller.FrontRightWheel = van.FrontRightWheel;
        controller.RearLeftWheel = van.RearLeftWheel;
        controller.RearRightWheel = van.RearRightWheel;
        controller.DamageMeshes.AddRange(van.DamageMeshes);
        controller.SprungBody = van.Sprung;
        root.AddComponent<Haptics>();
        return controller;
    }
}
