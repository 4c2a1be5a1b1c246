/*
 * Creates the chase camera as a free object whose VehicleCamera targets the van, and the cabin
 * camera as a child of its mount, which carries it along.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The two views of the van: the chase camera behind it and the driver's view from the cabin.</summary>
public sealed class ViewCameras
{
    public GameObject camera1 = null!, camera2 = null!;
    public Camera c1 = null!, c2 = null!;
    public VehicleCamera rc = null!;

    public static ViewCameras Build(Scene scene, VanParts van)
    {
        var chase = scene.CreateObject("camera1");
        // Copied once as the opening pose; the camera is not parented to the mount.
        chase.Transform.Position = van.ChaseCameraMount.Transform.Position;
        chase.Transform.Rotation = van.ChaseCameraMount.Transform.Rotation;
        var c1 = chase.AddComponent<Camera>();
        c1.FieldOfView = 60f;
        var rc = chase.AddComponent<VehicleCamera>();
        rc.Target = van.Root;

        var cabin = van.CabinCameraMount.CreateChild("camera2");
        var c2 = cabin.AddComponent<Camera>();
        c2.FieldOfView = 70f;
        c2.NearClip = 0.1f;
        // Inactive at first, so only the chase view starts live.
        cabin.SetActive(false);

        return new ViewCameras { camera1 = chase, camera2 = cabin, c1 = c1, c2 = c2, rc = rc };
    }
}
