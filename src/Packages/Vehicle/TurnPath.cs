using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// The line a helped turn follows on the ground: the lane in up to the curve, the quarter circle, then the lane
/// out. For a point it gives the nearest place on the line: how far the line lies to the point's right when
/// facing along it, the way the line runs there and how sharply it bends (1/m, positive to the right).
/// </summary>
readonly struct TurnPath
{
    readonly Vector3 _wayIn, _wayOut, _start, _end, _centre;
    readonly float _radius, _side;

    public TurnPath(TurnCurve turn, int side)
    {
        _side = side;
        _wayOut = turn.WayOut;
        _wayIn = -side * new Vector3(_wayOut.Z, 0f, -_wayOut.X);
        _radius = turn.Radius;
        _start = turn.LanesMeet - _wayIn * _radius;
        _end = turn.LanesMeet + _wayOut * _radius;
        _centre = turn.LanesMeet + (_wayOut - _wayIn) * _radius;
    }

    public Vector3 WayOut => _wayOut;

    /// <summary>The nearest place on the line to a point: where it is, the way it runs, and its bend.</summary>
    public (Vector3 At, Vector3 Way, float Curvature) Nearest(Vector3 p)
    {
        var onIn = _start + _wayIn * MathF.Min(0f, Vector3.Dot(p - _start, _wayIn));
        var onOut = _end + _wayOut * MathF.Max(0f, Vector3.Dot(p - _end, _wayOut));
        var fromCentre = p - _centre;
        float angle = Math.Clamp(MathF.Atan2(Vector3.Dot(fromCentre, _wayIn), -Vector3.Dot(fromCentre, _wayOut)), 0f, MathF.PI / 2f);
        var onArc = _centre + (-_wayOut * MathF.Cos(angle) + _wayIn * MathF.Sin(angle)) * _radius;
        float dIn = Vector3.DistanceSquared(p, onIn), dOut = Vector3.DistanceSquared(p, onOut), dArc = Vector3.DistanceSquared(p, onArc);
        if (dArc <= dIn && dArc <= dOut)
            return (onArc, _wayOut * MathF.Sin(angle) + _wayIn * MathF.Cos(angle), _side / _radius);
        return dIn < dOut ? (onIn, _wayIn, 0f) : (onOut, _wayOut, 0f);
    }
}
