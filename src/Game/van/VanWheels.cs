using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The four wheels: each is a pivot at the wheel centre (the vehicle controller turns it to steer and spin)
/// holding the tyre model, so the model never needs to know about either motion.
/// </summary>
static class VanWheels
{
    static readonly Color Tyre = Color.FromHex(0x1C1D20);
    static readonly Color Wall = Color.FromHex(0x2A2B2F);
    static readonly Color Rim = Color.FromHex(0xC4C8CC);
    static readonly Color Hub = Color.FromHex(0x6A6E74);

    public static Mesh Model()
    {
        float r = VanShape.WheelRadius, w = VanShape.WheelWidth;
        var b = new MeshBuilder()
            .Cylinder(Vector3.Zero, r, w, Vector3.UnitX, Tyre, 16)
            .Cylinder(Vector3.Zero, r * 0.8f, w + 0.01f, Vector3.UnitX, Wall, 16)
            .Cylinder(Vector3.Zero, r * 0.6f, w + 0.03f, Vector3.UnitX, Rim, 12)
            .Cylinder(Vector3.Zero, r * 0.2f, w + 0.06f, Vector3.UnitX, Hub, 8);
        // Spokes on both faces, so a turning wheel reads as turning.
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            var d = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            foreach (float face in new[] { -1f, 1f })
                b.Bar(new Vector3(face * (w / 2f + 0.02f), 0, 0) + d * r * 0.18f, new Vector3(face * (w / 2f + 0.02f), 0, 0) + d * r * 0.56f, 0.05f, Hub);
        }
        return b.Build();
    }

    public static GameObject Wheel(GameObject van, string name, Vector3 center, Mesh model, Material material)
    {
        var pivot = van.CreateChild(name, center);
        var tyre = pivot.CreateChild("tyre").AddComponent<MeshRenderer>();
        tyre.Mesh = model;
        tyre.Material = material;
        return pivot;
    }
}
