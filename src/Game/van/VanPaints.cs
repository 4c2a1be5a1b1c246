using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The three liveries of the van, painted by height and length. Paint is projected from the side: every paint
/// vertex takes its texture coordinate from where it sits on the van, so one texture dresses every panel.
/// </summary>
static class VanPaints
{
    const int Size = 128;

    public static Texture[] Create() => new[]
    {
        Paint("paint_yellow", (u, y) => y switch
        {
            > 2.38f => Color.FromHex(0xF4F4F0),
            > 1.15f and < 1.27f => Color.FromHex(0x24262A),
            < 0.65f => Color.FromHex(0xE0A020),
            _ => Palette.SignYellow,
        }),
        Paint("paint_city", (u, y) =>
        {
            // The blue skirt sweeps up towards the back.
            float skirt = 0.95f + MathF.Max(0f, 0.32f - u) * 2.2f;
            if (y > 2.38f) return Color.FromHex(0xF4F6F8);
            if (y < skirt) return Palette.SignBlue;
            if (y > skirt + 0.07f && y < skirt + 0.17f) return Color.FromHex(0x5AB0E8);
            return Color.FromHex(0xF4F6F8);
        }),
        Paint("paint_heritage", (u, y) => y switch
        {
            < 1.38f => Color.FromHex(0xB8262A),
            < 1.44f => Color.FromHex(0xD8B050),
            _ => Color.FromHex(0xF2E6C8),
        }),
    };

    static Texture Paint(string name, Func<float, float, Color> colorAt) => Texture.Generate(Size, Size, (x, y) =>
    {
        float u = (x + 0.5f) / Size;
        float height = (1f - (y + 0.5f) / Size) * VanShape.Roof;
        return colorAt(u, height) * (0.93f + 0.07f * height / VanShape.Roof);
    }, name);

    /// <summary>The texture coordinate of a point on the van's paintwork (in the van's space).</summary>
    public static Vector2 Uv(Vector3 p) =>
        new((p.Z - VanShape.Rear) / (VanShape.Front - VanShape.Rear), 1f - Math.Clamp(p.Y / VanShape.Roof, 0f, 1f));

    /// <summary>Builds a paint mesh whose vertices sit at 'origin' in the van, with projected texture coordinates.</summary>
    public static Mesh Build(MeshBuilder builder, Vector3 origin)
    {
        var mesh = builder.Build();
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Uvs[i] = Uv(mesh.Vertices[i] + origin);
        return mesh;
    }
}
