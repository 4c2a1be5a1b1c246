using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The low-poly traffic cars: a few body shapes, each as a paint mesh and a trim mesh (glass, tyres,
/// bumpers, lamps), and one paint material per colour shared by every car of that colour.
/// </summary>
internal sealed class CarModels
{
    readonly record struct Shape(string Name, float Length, float Width, float BodyHeight, float CabinLength, float CabinHeight, float CabinOffset);

    static readonly Shape[] Shapes =
    {
        new("Saloon", 4.4f, 1.8f, 0.7f, 2.3f, 0.62f, -0.2f),
        new("Hatchback", 3.9f, 1.75f, 0.75f, 2.1f, 0.66f, -0.45f),
        new("Estate", 4.7f, 1.85f, 0.72f, 3.0f, 0.64f, -0.55f),
    };

    static readonly Color[] Paints =
    {
        Color.FromHex(0xC0392B), Color.FromHex(0x2E86DE), Color.FromHex(0xECF0F1), Color.FromHex(0x95A5A6),
        Color.FromHex(0x2C3E50), Color.FromHex(0xF1C40F), Color.FromHex(0x27AE60), Color.FromHex(0xE67E22),
    };

    const float RideHeight = 0.3f;
    const float WheelRadius = 0.32f;

    static readonly Color Glass = Color.FromHex(0x1B2631);
    static readonly Color Tyre = Color.FromHex(0x151515);
    static readonly Color Bumper = Color.FromHex(0x4D5656);
    static readonly Color HeadLamp = Color.FromHex(0xFDFEFE);
    static readonly Color TailLamp = Color.FromHex(0xB03A2E);

    readonly (Mesh Paint, Mesh Trim)[] _meshes = new (Mesh, Mesh)[Shapes.Length];
    readonly Material[] _paints = new Material[Paints.Length];
    readonly Material _trim = new("traffic trim", Color.White);

    public CarModels()
    {
        for (int i = 0; i < Shapes.Length; i++) _meshes[i] = (PaintMesh(Shapes[i]), TrimMesh(Shapes[i]));
        for (int i = 0; i < Paints.Length; i++) _paints[i] = new Material($"traffic paint {i}", Paints[i]);
    }

    /// <summary>Builds car number <paramref name="index"/> under the parent, hidden until it is placed on a lane.</summary>
    public TrafficCar Create(GameObject parent, int index)
    {
        var shape = Shapes[index % Shapes.Length];
        var meshes = _meshes[index % Shapes.Length];
        var car = parent.CreateChild($"{shape.Name} {index}");
        car.SetActive(false);
        var paint = car.AddComponent<MeshRenderer>();
        paint.Mesh = meshes.Paint;
        paint.Material = _paints[(index * 5 + index / Paints.Length) % Paints.Length];
        var trim = car.CreateChild("Trim").AddComponent<MeshRenderer>();
        trim.Mesh = meshes.Trim;
        trim.Material = _trim;
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 1300f;
        var collider = car.AddComponent<BoxCollider>();
        float height = RideHeight + shape.BodyHeight + shape.CabinHeight;
        collider.Size = new Vector3(shape.Width, height, shape.Length);
        collider.Center = new Vector3(0f, height / 2f, 0f);
        // No zone listens for traffic; a car parked in a zone would otherwise cost an overlap test every step.
        collider.EntersTriggers = false;
        return new TrafficCar(car, body, shape.Length / 2f, shape.Width / 2f);
    }

    static Mesh PaintMesh(Shape s)
    {
        float bodyTop = RideHeight + s.BodyHeight;
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, RideHeight + s.BodyHeight / 2f, 0f), new Vector3(s.Width, s.BodyHeight, s.Length), Color.White, bottom: false);
        b.Frustum(new Vector3(0f, bodyTop, s.CabinOffset), new Vector2(s.Width * 0.94f, s.CabinLength),
            new Vector2(s.Width * 0.82f, s.CabinLength * 0.62f), s.CabinHeight, Color.White);
        return b.Build();
    }

    static Mesh TrimMesh(Shape s)
    {
        float bodyTop = RideHeight + s.BodyHeight;
        float halfLength = s.Length / 2f;
        var b = new MeshBuilder();
        // A glass band just proud of the cabin, under a painted roof.
        float bandHeight = s.CabinHeight * 0.78f;
        float shrink = bandHeight / s.CabinHeight;
        b.Frustum(new Vector3(0f, bodyTop + 0.02f, s.CabinOffset), new Vector2(s.Width * 0.95f, s.CabinLength + 0.02f),
            new Vector2(s.Width * (0.95f - 0.12f * shrink), (s.CabinLength + 0.02f) * (1f - 0.38f * shrink)), bandHeight, Glass);
        float axle = halfLength - 0.8f;
        foreach (float z in new[] { axle, -axle })
            // Tyres stand a little proud of the sides, so their faces never fight with the body's.
            foreach (float x in new[] { s.Width / 2f - 0.08f, -(s.Width / 2f - 0.08f) })
                b.Cylinder(new Vector3(x, WheelRadius, z), WheelRadius, 0.24f, Vector3.UnitX, Tyre, 10);
        b.Box(new Vector3(0f, RideHeight + 0.12f, halfLength), new Vector3(s.Width + 0.04f, 0.22f, 0.14f), Bumper);
        b.Box(new Vector3(0f, RideHeight + 0.12f, -halfLength), new Vector3(s.Width + 0.04f, 0.22f, 0.14f), Bumper);
        foreach (float x in new[] { s.Width / 2f - 0.3f, -(s.Width / 2f - 0.3f) })
        {
            b.Box(new Vector3(x, bodyTop - 0.18f, halfLength + 0.01f), new Vector3(0.34f, 0.14f, 0.04f), HeadLamp);
            b.Box(new Vector3(x, bodyTop - 0.18f, -halfLength - 0.01f), new Vector3(0.34f, 0.14f, 0.04f), TailLamp);
        }
        return b.Build();
    }
}
