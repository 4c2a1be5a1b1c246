using System.Numerics;

namespace Tiberosk.Game;

/// <summary>A quarter circle from one lane onto the lane crossing it, tangent to both.</summary>
static class CornerArc
{
    /// <summary>
    /// The arc's points after its start, from the way in (heading dIn) to the way out (heading dOut): its start
    /// lies the radius back from where the two lanes meet, its end the radius on.
    /// </summary>
    public static IEnumerable<Vector2> Points(Vector2 lanesMeet, Vector2 dIn, Vector2 dOut, float radius, int steps)
    {
        var centre = lanesMeet + (dOut - dIn) * radius;
        for (int i = 1; i <= steps; i++)
        {
            float a = i / (float)steps * MathF.PI / 2f;
            yield return centre - dOut * (radius * MathF.Cos(a)) + dIn * (radius * MathF.Sin(a));
        }
    }
}
