using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>
/// The doors, each hung from a pivot at its hinge: the two folding leaves of the passenger door (they turn
/// inwards about their upright hinges), the luggage flap at the back (hinged along its bottom edge), and the
/// sliding side door, moved by its animator.
/// </summary>
static class VanDoors
{
    static readonly Color Frame = Color.FromHex(0x1C1E22);

    public static (GameObject Door1, GameObject Door2) PassengerDoor(GameObject van, VanMaterials m)
    {
        float half = (VanShape.DoorFront - VanShape.DoorRear) / 2f;
        var door1 = Leaf(van, m, "door1", new Vector3(VanShape.HalfWidth, 0, VanShape.DoorFront), -half);
        var door2 = Leaf(van, m, "door2", new Vector3(VanShape.HalfWidth, 0, VanShape.DoorRear), half);
        return (door1, door2);
    }

    /// <summary>A leaf reaching 'length' along Z from its hinge: painted below the waist, glazed above.</summary>
    static GameObject Leaf(GameObject van, VanMaterials m, string name, Vector3 hinge, float length)
    {
        var pivot = van.CreateChild(name, hinge);
        float z0 = MathF.Min(0, length) + 0.01f, z1 = MathF.Max(0, length) - 0.01f, zc = (z0 + z1) / 2f, zl = z1 - z0;
        var paint = new MeshBuilder().Box(new Vector3(-0.02f, (VanShape.Sill + VanShape.Belt) / 2f + 0.02f, zc), new Vector3(0.04f, VanShape.Belt - VanShape.Sill, zl), Color.White);
        Attach(pivot, "leaf", VanPaints.Build(paint, hinge), m.Paint);
        var frame = new MeshBuilder()
            .Box(new Vector3(-0.02f, VanShape.WindowTop - 0.03f, zc), new Vector3(0.045f, 0.06f, zl), Frame)
            .Box(new Vector3(-0.02f, (VanShape.Belt + VanShape.WindowTop) / 2f, z0 + 0.03f), new Vector3(0.045f, VanShape.WindowTop - VanShape.Belt, 0.06f), Frame)
            .Box(new Vector3(-0.02f, (VanShape.Belt + VanShape.WindowTop) / 2f, z1 - 0.03f), new Vector3(0.045f, VanShape.WindowTop - VanShape.Belt, 0.06f), Frame);
        Attach(pivot, "frame", frame.Build(), m.Trim);
        var glass = new MeshBuilder().Box(new Vector3(-0.02f, (VanShape.Belt + VanShape.WindowTop) / 2f, zc), new Vector3(0.02f, VanShape.WindowTop - VanShape.Belt, zl - 0.1f), Color.White);
        Attach(pivot, "glass", glass.Build(), m.Glass);
        return pivot;
    }

    /// <summary>The luggage flap across the back, hinged at its lower edge so it folds down and out.</summary>
    public static GameObject Trunk(GameObject van, VanMaterials m)
    {
        var hinge = new Vector3(0, 0.66f, VanShape.Rear - 0.03f);
        var pivot = van.CreateChild("diggi", hinge);
        var lid = new MeshBuilder().Box(new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.78f, 0.05f), Color.White);
        Attach(pivot, "lid", VanPaints.Build(lid, hinge), m.Paint);
        var handle = new MeshBuilder().Box(new Vector3(0, 0.7f, -0.035f), new Vector3(0.36f, 0.06f, 0.03f), Color.FromHex(0xB8BCC0));
        Attach(pivot, "handle", handle.Build(), m.Trim);
        return pivot;
    }

    /// <summary>
    /// The sliding door and its animator. The game only ever sets "open" and then "close" to true and never
    /// back, so each transition fires on a fresh set made since the door last moved: the latest press wins.
    /// </summary>
    public static Animator SideDoor(GameObject van, VanMaterials m)
    {
        var closed = new Vector3(VanShape.HalfWidth, 0, (VanShape.SlideRear + VanShape.SlideFront) / 2f);
        var door = van.CreateChild("side_door", closed);
        float length = VanShape.SlideFront - VanShape.SlideRear - 0.02f;
        var paint = new MeshBuilder().Box(new Vector3(-0.02f, (VanShape.Sill + VanShape.Belt) / 2f + 0.02f, 0), new Vector3(0.04f, VanShape.Belt - VanShape.Sill, length), Color.White)
            .Box(new Vector3(-0.02f, VanShape.WindowTop - 0.03f, 0), new Vector3(0.04f, 0.06f, length), Color.White);
        Attach(door, "panel", VanPaints.Build(paint, closed), m.Paint);
        var glass = new MeshBuilder().Box(new Vector3(-0.02f, (VanShape.Belt + VanShape.WindowTop) / 2f, 0), new Vector3(0.025f, VanShape.WindowTop - VanShape.Belt - 0.06f, length - 0.04f), Color.White);
        Attach(door, "glass", glass.Build(), m.Glass);
        var handle = new MeshBuilder().Box(new Vector3(0.01f, 1.15f, length / 2f - 0.12f), new Vector3(0.04f, 0.05f, 0.2f), Frame);
        Attach(door, "handle", handle.Build(), m.Trim);

        var outward = closed + new Vector3(0.16f, 0, 0);
        var open = outward + new Vector3(0, 0, -(length + 0.05f));
        var opening = new AnimationClip("side_door_open", 1.2f)
            .Move("", 0f, closed).Move("", 0.3f, outward).Move("", 1.2f, open);
        var closing = new AnimationClip("side_door_close", 1.2f)
            .Move("", 0f, open).Move("", 0.9f, outward).Move("", 1.2f, closed);
        var shut = new AnimationClip("side_door_shut", 0.1f).Move("", 0f, closed);
        var animator = door.AddComponent<Animator>();
        animator.Controller = new AnimatorController("side_door")
            .State("closed", shut)
            .State("opened", opening)
            .State("closing", closing)
            .WhenSet("open", true, "opened")
            .WhenSet("close", true, "closing");
        return animator;
    }
}
