/*
 * Closes the city off with a wall on four sides and fills the view beyond it with fields, hills
 * and mountains. Build lays the ground first, then has Walls draw and block each side, adds the
 * tunnel mouths, and ends with Hills. It relies on the city being a square centred on the origin
 * and reaching CityPlan.HalfSize each way. Pieces within the city go into the kit's shared
 * builders, while the fields and the two rings of hills are added to kit.Loose as whole meshes.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The city wall that keeps the van in, the fields beyond it and a ring of hills on the horizon.</summary>
static class Surroundings
{
    const float WallHeight = 3.6f, WallThickness = 0.6f, WallCollider = 3f, GroundExtent = 5000f;
    static readonly Color Wall = Color.FromHex(0xB4ADA2);
    static readonly Color Cap = Color.FromHex(0x8A847A);
    static readonly Color Portal = Color.FromHex(0x22252A);

    public static void Build(CityKit kit)
    {
        // Fields only where nothing else covers the ground: all round the walls, and the verges of the railway.
        float e = CityPlan.HalfSize, g = GroundExtent, uv = 1f / CityMaterials.FieldTile;
        // The first two strips run the full width and the last two only fill in between them, so
        // the four frame the city's square without overlapping.
        var fields = new MeshBuilder()
            .FlatRect(-g, e, g, g, -0.1f, Color.White, uv)
            .FlatRect(-g, -g, g, -e, -0.1f, Color.White, uv)
            .FlatRect(-g, -e, -e, e, -0.1f, Color.White, uv)
            .FlatRect(e, -e, g, e, -0.1f, Color.White, uv);
        kit.Loose.Add(new MeshPiece("fields", fields.Build(), kit.Materials.Field));
        float rz = CityPlan.RailwayZ, rw = CityPlan.RailwayHalfWidth;
        // Each length is given to the batch by its own middle. The strip ends exactly at the wall
        // only if the city's width is a multiple of TileSize; otherwise the last length runs past
        // it.
        for (float x = -e; x < e; x += CityPlan.TileSize)
            kit.Batch.For(kit.Materials.Field, new Vector3(x + CityPlan.TileSize / 2f, 0, rz))
                .FlatRect(x, rz - rw, x + CityPlan.TileSize, rz + rw, -0.02f, Color.White, uv);

        Walls(kit, new Vector3(-e, 0, -e), new Vector3(e, 0, -e));
        Walls(kit, new Vector3(-e, 0, e), new Vector3(e, 0, e));
        Walls(kit, new Vector3(-e, 0, -e), new Vector3(-e, 0, e));
        Walls(kit, new Vector3(e, 0, -e), new Vector3(e, 0, e));
        foreach (float x in new[] { -e, e })
        {
            // The railway leaves the city through a tunnel mouth in each side wall.
            var mouth = new Vector3(x, 0, CityPlan.RailwayZ);
            // The wall is not cut here: the opening is a dark box 0.06 thicker than the wall
            // panels, and the city_wall collider runs on behind it without a gap.
            kit.Flat(mouth).Box(mouth + new Vector3(0, 2.6f, 0), new Vector3(WallThickness + 0.06f, 5.2f, 5.2f), Portal, bottom: false);
            kit.Flat(mouth).Box(mouth + new Vector3(0, 5.6f, 0), new Vector3(WallThickness + 0.4f, 0.8f, 7.4f), Cap, bottom: false);
        }
        Hills(kit);
    }

    /// <summary>
    /// One straight side of the wall, drawn in panels of up to 50 but blocked by a single collider.
    /// It must run along X or Z, since the panels are not rotated, and its midpoint must not be the
    /// origin, since that point gives the outward direction.
    /// </summary>
    static void Walls(CityKit kit, Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        for (float t = 0; t < length; t += 50f)
        {
            var a = from + along * t;
            var b = from + along * MathF.Min(t + 50f, length);
            var mid = (a + b) / 2f;
            // Adding the thickness on both axes gives the panel its depth and also runs it 0.3
            // past each end, which closes the corners between two sides.
            var size = new Vector3(MathF.Abs(b.X - a.X) + WallThickness, WallHeight, MathF.Abs(b.Z - a.Z) + WallThickness);
            kit.Flat(mid).Box(mid + new Vector3(0, WallHeight / 2f, 0), size, Wall, bottom: false);
            kit.Flat(mid).Box(mid + new Vector3(0, WallHeight + 0.12f, 0), size + new Vector3(0.2f, 0, 0.2f), Cap, bottom: false);
        }
        // Thick so nothing fast gets through, all of the extra outside: its inner face is the drawn wall's.
        var outward = Vector3.Normalize((from + to) / 2f) * ((WallCollider - WallThickness) / 2f);
        // The centre moves out by (3 - 0.6) / 2 = 1.2, so the inner face is 1.5 - 1.2 = 0.3 inside
        // the line, level with the panels. The extra 2 at each end makes neighbouring colliders
        // overlap at the corners.
        kit.Colliders.Wall("city_wall", from - along * 2f + outward, to + along * 2f + outward, WallCollider, WallHeight);
    }

    static void Hills(CityKit kit)
    {
        // The fixed seed gives the same skyline each run. Both loops share the generator, so an
        // extra draw for the hills would also change the mountains.
        var random = new Random(5);
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        for (int i = 0; i < 30; i++)
        {
            float angle = i * MathF.Tau / 30 + (float)random.NextDouble() * 0.15f;
            float distance = 540f + (float)random.NextDouble() * 180f;
            var at = new Vector3(MathF.Cos(angle) * distance, -0.2f, MathF.Sin(angle) * distance);
            float width = 160f + (float)random.NextDouble() * 160f, height = 18f + (float)random.NextDouble() * 34f;
            var green = Color.Lerp(Color.FromHex(0x5E8A48), Color.FromHex(0x7A9A56), (float)random.NextDouble());
            // The turn comes before the move, so a hill spins about its own middle; the other way
            // round it would swing about the origin.
            var turn = Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(at);
            // The upper part starts with the size the lower one ends with, at 0.6 of the height,
            // so the slope has no step.
            var hill = new MeshBuilder()
                .Frustum(Vector3.Zero, new Vector2(width, width * 0.8f), new Vector2(width * 0.45f, width * 0.35f), height * 0.6f, green)
                .Frustum(new Vector3(0, height * 0.6f, 0), new Vector2(width * 0.45f, width * 0.35f), new Vector2(width * 0.12f, width * 0.08f), height * 0.4f, green * 0.92f);
            near.Append(hill, turn);
        }
        for (int i = 0; i < 18; i++)
        {
            float angle = i * MathF.Tau / 18 + (float)random.NextDouble() * 0.2f;
            // Seen from the city's centre the mountains top the hills: even 120 high at 1150 rises
            // about 0.104 per unit of distance, against 0.096 for a hill 52 high at 540.
            float distance = 950f + (float)random.NextDouble() * 200f;
            var at = new Vector3(MathF.Cos(angle) * distance, -0.2f, MathF.Sin(angle) * distance);
            float width = 300f + (float)random.NextDouble() * 260f, height = 120f + (float)random.NextDouble() * 140f;
            var rock = Color.Lerp(Color.FromHex(0x6F7F8E), Color.FromHex(0x8494A0), (float)random.NextDouble());
            var turn = Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(at);
            var mountain = new MeshBuilder()
                .Frustum(Vector3.Zero, new Vector2(width, width * 0.7f), new Vector2(width * 0.22f, width * 0.16f), height * 0.8f, rock)
                .Frustum(new Vector3(0, height * 0.8f, 0), new Vector2(width * 0.22f, width * 0.16f), Vector2.Zero, height * 0.2f, Color.FromHex(0xEEF2F6));
            far.Append(mountain, turn);
        }
        kit.Loose.Add(new MeshPiece("hills", near.Build(), kit.Materials.Flat));
        kit.Loose.Add(new MeshPiece("mountains", far.Build(), kit.Materials.Flat));
    }
}
