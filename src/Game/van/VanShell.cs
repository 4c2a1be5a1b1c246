/*
 * Builds the van's fixed geometry from the measurements in VanShape, all in the van's own space.
 * Body returns a finished mesh, because its texture coordinates are projected from the side; the
 * other public methods return builders that still have to be built. Flat panels go through
 * OutwardQuad, whose reference point decides the facing: the quad turns away from it, so shell and
 * glass pass a point inside the van and the cabin lining one far outside. The gaps and lenses here
 * match the moving doors of VanDoors and the glows of VanLights, so shared positions must change
 * together.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van's body: painted shell with wheel arches and door openings, glass, bumpers, lamps, mirrors and the cabin inside.</summary>
static class VanShell
{
    /// <summary>
    /// These colours are written into the vertices, so parts of different colours share one mesh.
    /// Some serve several parts: Floor also colours the seat bases and the dashboard's shelf.
    /// </summary>
    static readonly Color Rubber = Color.FromHex(0x26282C);
    static readonly Color Black = Color.FromHex(0x141518);
    static readonly Color Chrome = Color.FromHex(0xC8CCD0);
    static readonly Color HeadLens = Color.FromHex(0xE6ECF0);
    static readonly Color Amber = Color.FromHex(0xE8962A);
    static readonly Color TailRed = Color.FromHex(0xA81E1A);
    static readonly Color Lining = Color.FromHex(0x5C6066);
    static readonly Color Floor = Color.FromHex(0x3A3C40);
    static readonly Color Seat = Color.FromHex(0x2C4A7A);

    /// <summary>The painted body as one mesh (it takes the dents), in the van's own space.</summary>
    public static Mesh Body()
    {
        // The body is made strip by strip between neighbouring stations: both flanks, then the
        // top. The flat front and rear ends close it afterwards.
        var b = new MeshBuilder();
        var zs = VanShape.Stations();
        float hw = VanShape.HalfWidth;
        for (int i = 0; i + 1 < zs.Length; i++)
        {
            float z0 = zs[i], z1 = zs[i + 1], mid = (z0 + z1) / 2f;
            var inside = new Vector3(0, 1.2f, mid);
            foreach (float side in new[] { -1f, 1f })
            {
                // Only the +X flank has doorways. Their edges are stations themselves, so a strip
                // lies wholly inside or outside a doorway and its midpoint can decide for all of
                // it.
                bool opening = side > 0 && (Between(mid, VanShape.DoorRear, VanShape.DoorFront) || Between(mid, VanShape.SlideRear, VanShape.SlideFront));
                // A doorway keeps only the band above the windows, from 2.3 to 2.5. Elsewhere the
                // rows start at 0, which the clamp lifts to the sill or the wheel arch.
                var rows = opening ? new[] { VanShape.WindowTop, VanShape.Roof } : new[] { 0f, VanShape.Belt, VanShape.WindowTop, VanShape.Roof };
                for (int r = 0; r + 1 < rows.Length; r++)
                {
                    float a0 = Clamp(rows[r], z0), a1 = Clamp(rows[r], z1), b0 = Clamp(rows[r + 1], z0), b1 = Clamp(rows[r + 1], z1);
                    // Rows above the body's top line collapse and are dropped. Between z 2.7 and 3
                    // the top falls from about 1.37 to 1.22, so the band from 1.42 to 2.3 has no
                    // height at either end. A band with height at just one end is kept as a wedge.
                    if (b0 - a0 < 0.002f && b1 - a1 < 0.002f) continue;
                    b.OutwardQuad(new(side * hw, a0, z0), new(side * hw, a1, z1), new(side * hw, b1, z1), new(side * hw, b0, z0), inside, Color.White);
                }
            }
            b.OutwardQuad(new(-hw, VanShape.Top(z0), z0), new(hw, VanShape.Top(z0), z0), new(hw, VanShape.Top(z1), z1), new(-hw, VanShape.Top(z1), z1), inside, Color.White);
        }
        var centre = new Vector3(0, 1.2f, 0);
        float yf = VanShape.Top(VanShape.Front), yr = VanShape.Top(VanShape.Rear);
        // Both ends lie clear of the wheel arches, so their lower edge is the plain sill.
        b.OutwardQuad(new(-hw, VanShape.Sill, VanShape.Front), new(hw, VanShape.Sill, VanShape.Front), new(hw, yf, VanShape.Front), new(-hw, yf, VanShape.Front), centre, Color.White);
        b.OutwardQuad(new(-hw, VanShape.Sill, VanShape.Rear), new(hw, VanShape.Sill, VanShape.Rear), new(hw, yr, VanShape.Rear), new(-hw, yr, VanShape.Rear), centre, Color.White);
        // The vertices are already in the van's space, so the paint projection needs no offset;
        // the doors pass their hinge here instead.
        return VanPaints.Build(b, Vector3.Zero);
    }

    static bool Between(float z, float a, float b) => z > a && z < b;
    /// <summary>
    /// Math.Clamp throws if the lower limit exceeds the upper one, so the arches must stay below
    /// the top line. The highest arch reaches 0.4 + 0.55 = 0.95 and the lowest top is 1.22 at the
    /// nose.
    /// </summary>
    static float Clamp(float y, float z) => Math.Clamp(y, VanShape.Bottom(z), VanShape.Top(z));

    public static MeshBuilder Glass()
    {
        var b = new MeshBuilder();
        float hw = VanShape.HalfWidth, inset = 0.08f;
        // Windscreen, lifted a little off the sloping paint.
        var slope = Vector3.Normalize(new Vector3(0, VanShape.Roof - VanShape.ScreenBottomY, VanShape.RoofFront - VanShape.ScreenBottomZ));
        // With the present slope the cross product points down and back, so the next line flips
        // it. The result lifts the glass 12 mm off the paint, up and forwards.
        var normal = Vector3.Normalize(Vector3.Cross(slope, Vector3.UnitX)) * 0.012f;
        if (normal.Z < 0) normal = -normal;
        var lo = new Vector3(0, VanShape.ScreenBottomY, VanShape.ScreenBottomZ) + slope * 0.06f + normal;
        var hi = new Vector3(0, VanShape.Roof, VanShape.RoofFront) - slope * 0.06f + normal;
        b.OutwardQuad(lo - Vector3.UnitX * (hw - inset), lo + Vector3.UnitX * (hw - inset), hi + Vector3.UnitX * (hw - inset), hi - Vector3.UnitX * (hw - inset), new Vector3(0, 1.2f, 0), Color.White);
        var left = new[] { (-2.8f, -1.75f), (-1.65f, -0.6f), (-0.5f, 0.55f), (0.65f, 2.0f) };
        // The right side has no panes along the doors, from -1.05 to 1.35, because the door leaves
        // carry their own glass and would otherwise slide or fold away from it.
        var right = new[] { (-2.8f, -1.75f), (1.45f, 2.0f) };
        foreach (var (z0, z1) in left) Pane(b, -1f, z0, z1);
        foreach (var (z0, z1) in right) Pane(b, 1f, z0, z1);
        b.OutwardQuad(new(-0.85f, 1.6f, VanShape.Rear - 0.006f), new(0.85f, 1.6f, VanShape.Rear - 0.006f), new(0.85f, 2.3f, VanShape.Rear - 0.006f), new(-0.85f, 2.3f, VanShape.Rear - 0.006f), Vector3.Zero, Color.White);
        return b;
    }

    /// <summary>
    /// A side window 6 mm outside the paint, its top following the sloping windscreen pillar. For
    /// the pane ending at z 2.0 the body's top there is about 1.97, so the front edge stops near
    /// 1.90 while the rear edge stays at 2.3. At z 2.35 no height would be left above the lower
    /// edge of 1.48.
    /// </summary>
    static void Pane(MeshBuilder b, float side, float z0, float z1)
    {
        float x = side * (VanShape.HalfWidth + 0.006f), y0 = VanShape.Belt + 0.06f;
        float t0 = MathF.Min(VanShape.WindowTop, VanShape.Top(z0) - 0.07f), t1 = MathF.Min(VanShape.WindowTop, VanShape.Top(z1) - 0.07f);
        b.OutwardQuad(new(x, y0, z0), new(x, y0, z1), new(x, t1, z1), new(x, t0, z0), new Vector3(0, 1.2f, (z0 + z1) / 2f), Color.White);
    }

    /// <summary>The destination board's face, on the front of its housing above the windscreen.</summary>
    public static MeshBuilder Destination() => new MeshBuilder()
        .Picture(new Vector3(0, VanShape.Roof + 0.14f, VanShape.RoofFront + 0.006f), Vector3.UnitZ, 1.5f, 0.22f, Color.White);

    /// <summary>Number plates on both bumpers.</summary>
    public static MeshBuilder Plates() => new MeshBuilder()
        .Picture(new Vector3(0, 0.5f, VanShape.Front + 0.175f), Vector3.UnitZ, 0.52f, 0.13f, Color.White)
        .Picture(new Vector3(0, 0.5f, VanShape.Rear - 0.175f), -Vector3.UnitZ, 0.52f, 0.13f, Color.White);

    /// <summary>
    /// Gathers the fixed, unpainted parts outside into one builder. Parts laid on a surface stand
    /// slightly proud of it, so that the two faces do not flicker against each other.
    /// </summary>
    public static MeshBuilder Trim()
    {
        var b = new MeshBuilder();
        float f = VanShape.Front, r = VanShape.Rear;
        // Destination board housing on the front of the roof, and the air-conditioning pod behind it.
        b.Box(new Vector3(0, VanShape.Roof + 0.14f, VanShape.RoofFront - 0.12f), new Vector3(1.7f, 0.28f, 0.24f), Black)
            .Box(new Vector3(0, VanShape.Roof + 0.12f, -1.2f), new Vector3(1.3f, 0.24f, 1.4f), Color.FromHex(0xE4E6E8))
            .Box(new Vector3(0, VanShape.Roof + 0.25f, -1.2f), new Vector3(1.0f, 0.04f, 1.1f), Color.FromHex(0xB8BCC0));
        // Here side is the rail's X position itself, not a sign as in the loops below.
        foreach (float side in new[] { -0.85f, 0.85f })
            b.Box(new Vector3(side, VanShape.Roof + 0.04f, -0.9f), new Vector3(0.05f, 0.08f, 3.6f), Black);
        // A dark seam round the luggage flap, so it reads as a separate panel.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.65f, r - 0.012f), new Vector3(1.56f, 0.03f, 0.02f)), (new Vector3(0, 1.47f, r - 0.012f), new Vector3(1.56f, 0.03f, 0.02f)),
            (new Vector3(-0.77f, 1.06f, r - 0.012f), new Vector3(0.03f, 0.82f, 0.02f)), (new Vector3(0.77f, 1.06f, r - 0.012f), new Vector3(0.03f, 0.82f, 0.02f)),
        })
            b.Box(at, size, Black);
        // The bumpers end 0.17 beyond the body and Plates sets its pictures at 0.175, so a deeper
        // bumper would swallow the plates.
        b.Box(new Vector3(0, 0.5f, f + 0.07f), new Vector3(2.26f, 0.3f, 0.2f), Rubber)
            .Box(new Vector3(0, 0.5f, r - 0.07f), new Vector3(2.26f, 0.3f, 0.2f), Rubber)
            .Box(new Vector3(0, 0.47f, 0), new Vector3(1.9f, 0.2f, 5.7f), Black)
            .Box(new Vector3(0, 0.9f, f + 0.01f), new Vector3(1.1f, 0.3f, 0.03f), Black)
            .Box(new Vector3(0, 0.9f, f + 0.03f), new Vector3(1.12f, 0.04f, 0.02f), Chrome)
            .Box(new Vector3(0, 1.02f, f + 0.03f), new Vector3(1.12f, 0.04f, 0.02f), Chrome);
        foreach (float side in new[] { -1f, 1f })
        {
            // The head and amber lenses end 0.04 beyond the body. VanLights places its glows a
            // little further out, at the same X and Y.
            b.Box(new Vector3(side * 0.72f, 1.0f, f + 0.02f), new Vector3(0.42f, 0.22f, 0.04f), HeadLens)
                .Box(new Vector3(side * 1.0f, 1.0f, f + 0.02f), new Vector3(0.14f, 0.18f, 0.04f), Amber)
                .Box(new Vector3(side * 0.97f, 1.25f, r - 0.02f), new Vector3(0.18f, 0.5f, 0.04f), TailRed)
                .Box(new Vector3(side * 0.97f, 0.88f, r - 0.02f), new Vector3(0.18f, 0.16f, 0.04f), Amber)
                .Bar(new Vector3(side * 1.1f, 1.7f, 2.2f), new Vector3(side * 1.32f, 1.82f, 2.16f), 0.05f, Black)
                .Box(new Vector3(side * 1.36f, 1.86f, 2.15f), new Vector3(0.08f, 0.34f, 0.22f), Black);
            foreach (float axle in new[] { VanShape.FrontAxle, VanShape.RearAxle })
            {
                // Arch linings hide the inside of the body above and behind each wheel.
                b.Box(new Vector3(side * 0.88f, 0.98f, axle), new Vector3(0.44f, 0.05f, 2 * VanShape.ArchRadius), Black)
                    .Box(new Vector3(side * 0.68f, 0.7f, axle), new Vector3(0.04f, 0.6f, 2 * VanShape.ArchRadius), Black);
            }
            // A rubbing strip along each flank, broken at the arches and the doors.
            float[] cuts = side > 0
                ? new[] { r + 0.05f, VanShape.RearAxle - 0.6f, VanShape.RearAxle + 0.6f, VanShape.SlideRear, VanShape.SlideFront, VanShape.DoorRear, VanShape.DoorFront, VanShape.FrontAxle - 0.6f, VanShape.FrontAxle + 0.6f, f - 0.05f }
                : new[] { r + 0.05f, VanShape.RearAxle - 0.6f, VanShape.RearAxle + 0.6f, VanShape.FrontAxle - 0.6f, VanShape.FrontAxle + 0.6f, f - 0.05f };
            // The cuts are read in pairs, start and end of a strip, with the gaps lying between
            // pairs; the list must therefore be ascending and even in length. On the left the
            // strips run from -2.95 to -2.25, -1.05 to 1.35 and 2.55 to 2.95.
            for (int i = 0; i + 1 < cuts.Length; i += 2)
                b.Box(new Vector3(side * (VanShape.HalfWidth + 0.015f), 0.78f, (cuts[i] + cuts[i + 1]) / 2f), new Vector3(0.03f, 0.1f, cuts[i + 1] - cuts[i]), Rubber);
        }
        return b;
    }

    /// <summary>The inside seen through the windows and open doors: lining facing inwards, floor, seats and dashboard.</summary>
    public static MeshBuilder Cabin()
    {
        // The lining sits 3 cm inside the flanks, so it never shares a plane with the painted
        // shell.
        var b = new MeshBuilder();
        float x = VanShape.HalfWidth - 0.03f, y0 = VanShape.Sill + 0.05f, y1 = VanShape.Roof - 0.05f, z0 = VanShape.Rear + 0.04f, z1 = VanShape.ScreenBottomZ - 0.1f;
        var outside = 50f;
        // The reference point far below turns the floor's face up into the cabin; the ceiling and
        // walls do the same with points above, beside and behind.
        b.OutwardQuad(new(-x, y0, z0), new(x, y0, z0), new(x, y0, z1), new(-x, y0, z1), new Vector3(0, -outside, 0), Floor);
        b.OutwardQuad(new(-x, y1, z0), new(x, y1, z0), new(x, y1, z1), new(-x, y1, z1), new Vector3(0, outside, 0), Lining);
        // The lining leaves the window band open, so the windows can be seen through from inside.
        foreach (var (lo, hi) in new[] { (y0, VanShape.Belt), (VanShape.WindowTop, y1) })
        {
            b.OutwardQuad(new(-x, lo, z0), new(-x, lo, z1), new(-x, hi, z1), new(-x, hi, z0), new Vector3(-outside, 1, 0), Lining);
            b.OutwardQuad(new(x, lo, z0), new(x, lo, z1), new(x, hi, z1), new(x, hi, z0), new Vector3(outside, 1, 0), Lining);
        }
        // The back wall is built round a hole 1.7 wide, from 1.6 to 2.3 high, which matches the
        // rear pane in Glass: a piece below, one above, and one on each side.
        b.OutwardQuad(new(-x, y0, z0), new(x, y0, z0), new(x, 1.6f, z0), new(-x, 1.6f, z0), new Vector3(0, 1, -outside), Lining);
        b.OutwardQuad(new(-x, 2.3f, z0), new(x, 2.3f, z0), new(x, y1, z0), new(-x, y1, z0), new Vector3(0, 1, -outside), Lining);
        foreach (float side in new[] { -1f, 1f })
            b.OutwardQuad(new(side * 0.85f, 1.6f, z0), new(side * x, 1.6f, z0), new(side * x, 2.3f, z0), new(side * 0.85f, 2.3f, z0), new Vector3(0, 1, -outside), Lining);
        // The wide seats end at X -0.075 and the narrow ones start at 0.37, which leaves an aisle
        // of about 0.45.
        foreach (float z in new[] { -2.3f, -1.35f, -0.4f })
        {
            SeatAt(b, new Vector3(-0.55f, y0, z), 0.95f);
            SeatAt(b, new Vector3(0.62f, y0, z), 0.5f);
        }
        // The front seat stands alone on the left, because the passenger door opens opposite it.
        SeatAt(b, new Vector3(-0.55f, y0, 1.3f), 0.55f);
        b.Box(new Vector3(0, 1.28f, 2.18f), new Vector3(2.1f, 0.3f, 0.34f), Black);
        b.Box(new Vector3(0, 1.1f, 2.0f), new Vector3(2.1f, 0.1f, 0.2f), Floor);
        return b;
    }

    /// <summary>
    /// Places a forward-facing seat on a point of the floor: the backrest stands at the -Z edge of
    /// the cushion. The base is 0.4 high and the cushion starts at 0.38, so they overlap and no gap
    /// shows.
    /// </summary>
    static void SeatAt(MeshBuilder b, Vector3 floor, float width)
    {
        b.Box(floor + new Vector3(0, 0.45f, 0), new Vector3(width, 0.14f, 0.5f), Seat)
            .Box(floor + new Vector3(0, 0.85f, -0.24f), new Vector3(width, 0.7f, 0.1f), Seat)
            .Box(floor + new Vector3(0, 0.2f, 0.05f), new Vector3(width * 0.8f, 0.4f, 0.3f), Floor);
    }
}
