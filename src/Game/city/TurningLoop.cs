using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// The way round the station's turning loop, anticlockwise with the island on the driver's left: from the
/// incoming lane a gentle right curve that runs into the ring without a kink, once round the ring, and a
/// gentle right curve out onto the lane back up the road. The traffic's lane and the levels' route share it.
/// </summary>
static class TurningLoop
{
    const int CurvePoints = 6, RingPoints = 18;

    /// <summary>
    /// The points after the incoming lane's end <paramref name="from"/> (heading south, west of the loop's centre)
    /// up to and with the outgoing lane's start <paramref name="to"/> (heading north, east of it).
    /// </summary>
    public static List<Vector3> Path(Vector3 from, Vector3 to)
    {
        var c = CityPlan.LoopCenter;
        float ring = CityPlan.LoopLaneRadius, curve = CurveRadius(from);
        var inCentre = new Vector2(from.X - curve, from.Z);
        var outCentre = new Vector2(to.X + curve, to.Z);
        float inTouch = Angle(c - inCentre), outTouch = Angle(c - outCentre);
        var points = new List<Vector3>();
        Arc(points, inCentre, curve, 0f, inTouch, CurvePoints);
        Arc(points, c, ring, Angle(inCentre - c), Angle(outCentre - c) + MathF.Tau, RingPoints);
        Arc(points, outCentre, curve, outTouch + MathF.Tau, MathF.PI, CurvePoints);
        return points;
    }

    /// <summary>
    /// The radius of the curves in and out for an incoming lane ending there: each curve's centre lies level with
    /// the lane's end, beside it, a ring's and a curve's radius from the loop's centre.
    /// </summary>
    static float CurveRadius(Vector3 from)
    {
        float ring = CityPlan.LoopLaneRadius, across = CityPlan.LoopCenter.X - from.X, before = from.Z - CityPlan.LoopCenter.Y;
        return (before * before - ring * ring + across * across) / (2f * (ring - across));
    }

    static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    /// <summary>Points of an arc after its first, from one angle to another.</summary>
    static void Arc(List<Vector3> points, Vector2 centre, float radius, float from, float to, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            float a = from + (to - from) * i / count;
            points.Add(new Vector3(centre.X + radius * MathF.Cos(a), 0f, centre.Y + radius * MathF.Sin(a)));
        }
    }
}
