using System.Numerics;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Line renderers as flat ribbons of their width, turned to face the eye along their length.</summary>
internal sealed class LineRibbons
{
    readonly List<Vector3> _edges = new();

    /// <summary>
    /// Two edge points per line point (left then right), offset half the width across the line and
    /// across the view (or, for a flat line, across the ground), so neighbouring segments share their
    /// edges without gaps.
    /// </summary>
    public static void BuildEdges(IReadOnlyList<Vector3> points, float width, Vector3 eye, List<Vector3> into, bool flat = false)
    {
        into.Clear();
        if (points.Count < 2) return;
        float half = MathF.Max(width, 0f) / 2f;
        var lastSide = Vector3.UnitX;
        for (int i = 0; i < points.Count; i++)
        {
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(along, flat ? Vector3.UnitY : eye - points[i]);
            // Looking straight down the line leaves no sideways direction; keep the previous one.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : lastSide;
            lastSide = side;
            into.Add(points[i] - side * half);
            into.Add(points[i] + side * half);
        }
    }

    /// <summary>Draws every line with raylib's batch under the given view; both faces, depth-tested.</summary>
    public void Draw(IReadOnlyList<LineRenderer> lines, in ViewProjection view)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.DisableBackfaceCulling();
        // By index: a foreach over the list's interface would box an enumerator every frame.
        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (line.MapOnly) continue;
            BuildEdges(line.Points, line.Width, view.Position, _edges, line.Flat);
            if (_edges.Count < 4) continue;
            var c = line.Color;
            Rlgl.Begin(DrawMode.Triangles);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                for (int i = 0; i + 3 < _edges.Count; i += 2)
                {
                    Vertex(_edges[i]); Vertex(_edges[i + 1]); Vertex(_edges[i + 3]);
                    Vertex(_edges[i]); Vertex(_edges[i + 3]); Vertex(_edges[i + 2]);
                }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
