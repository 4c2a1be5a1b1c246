/*
 * Makes the seated driver with the steering wheel, a wiper, and the two mounts for the cameras.
 * The methods do not call each other: VanBuilder calls each one, passing the sprung body as parent
 * for all but the chase mount, which gets the root. Driver and CabinMount both measure from
 * DriverSeat, so they need the same parent to keep the cabin view at the driver's head.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>The driver at the wheel, the windscreen wipers and the camera mounts.</summary>
static class VanCabin
{
    static readonly Vector3 DriverSeat = new(-0.55f, VanShape.Sill + 0.05f, 1.3f);
    static readonly Color Skin = Color.FromHex(0xD9A27A);
    static readonly Color Shirt = Color.FromHex(0x3E6E9E);
    static readonly Color Trousers = Color.FromHex(0x2C2F36);
    static readonly Color Hair = Color.FromHex(0x2A201A);
    static readonly Color Black = Color.FromHex(0x141518);

    public static GameObject Driver(GameObject van, VanMaterials m)
    {
        var driver = van.CreateChild("driver", DriverSeat);
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0.05f), new Vector3(0.42f, 0.18f, 0.5f), Trousers)
            .Box(new Vector3(0, 0.98f, -0.1f), new Vector3(0.44f, 0.6f, 0.26f), Shirt)
            .Box(new Vector3(0, 1.36f, -0.08f), new Vector3(0.12f, 0.1f, 0.12f), Skin)
            .Box(new Vector3(0, 1.52f, -0.07f), new Vector3(0.22f, 0.26f, 0.24f), Skin)
            .Box(new Vector3(0, 1.66f, -0.09f), new Vector3(0.24f, 0.08f, 0.26f), Hair)
            .Box(new Vector3(0, 1.56f, -0.2f), new Vector3(0.23f, 0.2f, 0.04f), Hair);
        // Mirrors sleeve, forearm and leg across the seat's centre; the forearms end at z 0.5,
        // close to the steering wheel's rim.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Bar(new Vector3(side * 0.25f, 1.18f, -0.08f), new Vector3(side * 0.2f, 1.02f, 0.25f), 0.1f, Shirt)
                .Bar(new Vector3(side * 0.2f, 1.02f, 0.25f), new Vector3(side * 0.17f, 1.2f, 0.5f), 0.09f, Skin)
                .Box(new Vector3(side * 0.11f, 0.35f, 0.32f), new Vector3(0.14f, 0.55f, 0.14f), Trousers);
        }
        // Steering column and wheel, tilted towards the driver.
        b.Bar(new Vector3(0, 0.95f, 0.85f), new Vector3(0, 1.22f, 0.55f), 0.06f, Black);
        var wheel = new MeshBuilder().Cylinder(Vector3.Zero, 0.2f, 0.04f, Vector3.UnitZ, Black, 14);
        // Rotation comes first, so the wheel tilts about its own centre and is then moved; the
        // other way round it would swing about the seat.
        b.Append(wheel, Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0, 1.24f, 0.53f));
        Attach(driver, "figure", b.Build(), m.Trim);
        return driver;
    }

    /// <summary>A wiper rests along the bottom of the windscreen and sweeps up it while its animator runs.</summary>
    public static Animator Wiper(GameObject van, VanMaterials m, string name, float x)
    {
        var slope = new Vector3(0, VanShape.Roof - VanShape.ScreenBottomY, VanShape.RoofFront - VanShape.ScreenBottomZ);
        // Backward lean of the glass from upright: a screen rising 1 m while going back 1 m gives
        // 45 degrees. The mount carries this lean, so the wiper's turn about Z stays in the plane
        // of the glass.
        float tilt = MathF.Atan2(-slope.Z, slope.Y);
        var mount = van.CreateChild($"{name}_mount", new Vector3(x, VanShape.ScreenBottomY + 0.06f, VanShape.ScreenBottomZ - 0.03f));
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        var wiper = mount.CreateChild(name);
        var arm = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.035f, 0.05f, Vector3.UnitZ, Black, 8)
            .Bar(new Vector3(0, 0, 0.03f), new Vector3(0.72f, 0.05f, 0.03f), 0.025f, Black)
            .Bar(new Vector3(0.3f, 0.04f, 0.02f), new Vector3(0.78f, 0.07f, 0.02f), 0.03f, Black);
        Attach(wiper, "arm", arm.Build(), m.Trim);
        // Up in 0.65 s and back in 0.65 s, ending at the starting angle so the loop does not jump.
        // The arm points along +X, so 100 degrees takes it just past straight up the glass.
        var sweep = new AnimationClip("wipe", 1.3f, loop: true)
            .Turn("", 0f, Vector3.Zero)
            .Turn("", 0.65f, new Vector3(0, 0, 100f))
            .Turn("", 1.3f, Vector3.Zero);
        var animator = wiper.AddComponent<Animator>();
        animator.Controller = new AnimatorController("wiper").State("wipe", sweep);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// Hung from the root, the mount does not lean or bob with the body. It is pitched 10 degrees
    /// down, so from 3.6 m up its line meets flat ground about 20 m ahead of it.
    /// </summary>
    public static GameObject ChaseMount(GameObject van)
    {
        var mount = van.CreateChild("chase_camera_mount", new Vector3(0, 3.6f, -9.5f));
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathUtil.Deg2Rad);
        return mount;
    }

    /// <summary>
    /// At the height of the head's centre and level with the front of the face: the head box is
    /// centred at z -0.07 and is 0.24 deep, so it ends at 0.05.
    /// </summary>
    public static GameObject CabinMount(GameObject van) =>
        van.CreateChild("cabin_camera_mount", DriverSeat + new Vector3(0, 1.52f, 0.05f));
}
