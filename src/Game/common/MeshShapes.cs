using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Shapes the scenes need beyond the engine's basic solids.</summary>
public static class MeshShapes
{
    /// <summary>One triangle, counter-clockwise seen from the front (a quad whose last corner repeats).</summary>
    public static MeshBuilder Triangle(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color) =>
        b.Quad(p0, p1, p2, p2, color);

    /// <summary>
    /// A triangle facing up whatever its corners' order, textured by ground position so that neighbouring
    /// pieces of one surface tile seamlessly.
    /// </summary>
    public static MeshBuilder GroundTriangle(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color color, float uvPerUnit)
    {
        if (Vector3.Cross(p1 - p0, p2 - p0).Y < 0f) (p1, p2) = (p2, p1);
        Vector2 Uv(Vector3 p) => new Vector2(p.X, p.Z) * uvPerUnit;
        return b.Triangle(p0, p1, p2, Uv(p0), Uv(p1), Uv(p2), color);
    }

    /// <summary>A box turned about the up axis by a heading in radians, without its hidden bottom face.</summary>
    public static MeshBuilder TurnedBox(this MeshBuilder b, Vector3 center, Vector3 size, float yaw, Color color)
    {
        var h = size / 2f;
        var rot = Matrix4x4.CreateRotationY(yaw);
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rot);
        b.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        b.Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        b.Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        b.Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        b.Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        return b;
    }

    /// <summary>A thin bar between two points (poles, rails, fence rails), square in section, capped at both ends unless told.</summary>
    public static MeshBuilder Bar(this MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color, bool caps = true)
    {
        var dir = Vector3.Normalize(to - from);
        var side = MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(dir, side)) * (thickness / 2f);
        var w = Vector3.Normalize(Vector3.Cross(dir, u)) * (thickness / 2f);
        var center = (from + to) / 2f;
        Span<Vector3> ring = stackalloc Vector3[] { u + w, -u + w, -u - w, u - w };
        for (int k = 0; k < 4; k++)
            OutwardQuad(b, from + ring[k], from + ring[(k + 1) % 4], to + ring[(k + 1) % 4], to + ring[k], center, color);
        if (!caps) return b;
        OutwardQuad(b, to + ring[0], to + ring[1], to + ring[2], to + ring[3], center, color);
        OutwardQuad(b, from + ring[3], from + ring[2], from + ring[1], from + ring[0], center, color);
        return b;
    }

    /// <summary>A quad wound so that it faces away from a point inside the solid it belongs to.</summary>
    public static MeshBuilder OutwardQuad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Color color)
    {
        var normal = Vector3.Cross(p1 - p0, p2 - p0);
        var mid = (p0 + p2) / 2f;
        return Vector3.Dot(normal, mid - inside) >= 0 ? b.Quad(p0, p1, p2, p3, color) : b.Quad(p3, p2, p1, p0, color);
    }

    /// <summary>
    /// The four walls of a block-shaped building, textured so that one texture repeat spans the given
    /// number of bays across and floors up (each wall gets a whole number of bays).
    /// </summary>
    public static MeshBuilder Facade(this MeshBuilder b, Vector3 min, Vector3 max, Color tint, float bayWidth, float floorHeight, int baysPerTile, int floorsPerTile)
    {
        float floors = (max.Y - min.Y) / floorHeight / floorsPerTile;
        Vector2 Uv(float width) => new(MathF.Max(1f, MathF.Round(width / bayWidth)) / baysPerTile, floors);
        var sx = max.X - min.X;
        var sz = max.Z - min.Z;
        b.Quad(new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), tint, Uv(sx));
        b.Quad(new(max.X, min.Y, min.Z), new(min.X, min.Y, min.Z), new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), tint, Uv(sx));
        b.Quad(new(max.X, min.Y, max.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), tint, Uv(sz));
        b.Quad(new(min.X, min.Y, min.Z), new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, max.Y, min.Z), tint, Uv(sz));
        return b;
    }

    /// <summary>A flat upward rectangle a little above a height (ground markings, grass, roofs).</summary>
    public static MeshBuilder FlatRect(this MeshBuilder b, float minX, float minZ, float maxX, float maxZ, float y, Color color, float uvPerUnit = 0f)
    {
        var uv = uvPerUnit > 0 ? new Vector2((maxX - minX) * uvPerUnit, (maxZ - minZ) * uvPerUnit) : Vector2.One;
        return b.Quad(new(minX, y, maxZ), new(maxX, y, maxZ), new(maxX, y, minZ), new(minX, y, minZ), color, uv);
    }

    /// <summary>
    /// An upright picture (sign face, banner) facing along 'facing', with the texture's left edge on the
    /// viewer's left and its top row at the top. The corners run right to left so the face points at the
    /// viewer, and the negative u scale turns the texture to read left to right again.
    /// </summary>
    public static MeshBuilder Picture(this MeshBuilder b, Vector3 center, Vector3 facing, float width, float height, Color color)
    {
        var right = Vector3.Normalize(Vector3.Cross(facing, Vector3.UnitY)) * (width / 2f);
        var up = Vector3.UnitY * (height / 2f);
        return b.Quad(center + right - up, center - right - up, center - right + up, center + right + up, color, new Vector2(-1f, 1f));
    }
}
