using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Draws the route as a wide line through its object's children, at a fixed height over the road, with the
/// last point doubled. The minimap reads the same points.
/// </summary>
public sealed class path : Component
{
    const float Height = 4f;
    const float Width = 16f;

    LineRenderer linerender = null!;
    GameObject TrackPath = null!;

    /// <summary>The route line's points, once the line is built.</summary>
    public IReadOnlyList<Vector3> Points => linerender?.Points ?? [];

    protected override void Start()
    {
        linerender = GetComponent<LineRenderer>()!;
        TrackPath = GameObject;
        int n = TrackPath.ChildCount;
        var points = new Vector3[n + 1];
        for (int i = 0; i < n; i++)
        {
            var at = TrackPath.GetChild(i).Transform.Position;
            points[i] = new Vector3(at.X, Height, at.Z);
        }
        points[n] = points[n - 1];
        linerender.Points = points;
        linerender.Width = Width;
    }
}
