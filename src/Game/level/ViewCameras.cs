using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The two views of the van: the chase camera behind it and the driver's view from the cabin.</summary>
public sealed record ViewCameras(GameObject camera1, GameObject camera2, Camera c1, Camera c2, VehicleCamera rc)
{
    const float OrbitSpeed = 10f;

    /// <summary>Builds both views and hands them to the level controller and to the road's fuel and toll, which give them their view distance back.</summary>
    public static ViewCameras Build(Scene scene, VanParts van, LevelParts parts)
    {
        var chase = scene.CreateObject("camera1");
        chase.Transform.Position = van.ChaseCameraMount.Transform.Position;
        chase.Transform.Rotation = van.ChaseCameraMount.Transform.Rotation;
        var c1 = chase.AddComponent<Camera>();
        c1.FieldOfView = 60f;
        var rc = chase.AddComponent<VehicleCamera>();
        rc.Target = van.Root;
        rc.AlsoBlocks = SightBlocks.Blocks;

        var cabin = van.CabinCameraMount.CreateChild("camera2");
        var c2 = cabin.AddComponent<Camera>();
        c2.FieldOfView = 70f;
        c2.NearClip = 0.1f;
        cabin.SetActive(false);

        var g = parts.level;
        (g.camera1, g.camera2, g.c1, g.c2, g.rc) = (chase, cabin, c1, c2, rc);
        (parts.fuel.c1, parts.fuel.c2) = (c1, c2);
        (parts.toll.c1, parts.toll.c2) = (c1, c2);
        parts.holds.views.AddRange([c1, c2]);

        // The finish show's orbit round the van, off until the finish zone.
        var orbit = g.cam_rot = chase.AddComponent<rotationcam>();
        orbit.target1 = van.Root.Transform;
        orbit.speed = OrbitSpeed;
        orbit.Enabled = false;
        return new ViewCameras(chase, cabin, c1, c2, rc);
    }
}
