/*
 * Assembles a drivable van in a given scene for the vehicle tests. The constructor creates the
 * root with body and collider, hangs the shell and four wheels under it, and then hands those
 * parts to the VehicleController, which the tests steer through its inputs.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>A test van: 2,000 kg body with a box collider, four wheels 3.6 m apart and one dentable body mesh.</summary>
sealed class Van
{
    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public VehicleController Controller { get; }
    public MeshRenderer Shell { get; }
    /// <summary>The shell, on the van's springs.</summary>
    public GameObject Sprung { get; }

    public Van(Scene scene, Vector3 position, float yawDegrees = 0f)
    {
        Root = scene.CreateObject("Van");
        Root.Transform.LocalPosition = position;
        Root.Transform.LocalRotation = MathUtil.Yaw(yawDegrees);
        Body = Root.AddComponent<Rigidbody>();
        Body.Mass = 2000f;
        Body.Drag = 0.05f;
        var collider = Root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.2f, 2.5f, 6f);
        // Half the box height, so the collider stands on the ground while the root's origin stays
        // at ground level.
        collider.Center = new Vector3(0f, 1.25f, 0f);

        var shell = Root.CreateChild("Shell");
        Sprung = shell;
        Shell = shell.AddComponent<MeshRenderer>();
        Shell.Mesh = new MeshBuilder().Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.2f, 2.2f, 6f), Color.White).Build();
        Shell.Material = new Material("paint", Color.White);

        Controller = Root.AddComponent<VehicleController>();
        Controller.FrontLeftWheel = Wheel("FL", -0.95f, 1.8f);
        Controller.FrontRightWheel = Wheel("FR", 0.95f, 1.8f);
        Controller.RearLeftWheel = Wheel("RL", -0.95f, -1.8f);
        Controller.RearRightWheel = Wheel("RR", 0.95f, -1.8f);
        Controller.DamageMeshes.Add(Shell);
        // The shell is a child of its own, so it can lean on the springs without tilting the root
        // that carries the collider.
        Controller.SprungBody = shell;
    }

    public float Yaw => Root.Transform.Yaw;
    public Vector3 Position => Root.Transform.Position;

    GameObject Wheel(string name, float x, float z)
    {
        // The height equals the wheel radius, so the wheel rests on the ground; its axle lies
        // along X.
        var wheel = Root.CreateChild(name, new Vector3(x, 0.38f, z));
        var renderer = wheel.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Cylinder(Vector3.Zero, 0.38f, 0.25f, Vector3.UnitX, Color.Black).Build();
        return wheel;
    }
}
