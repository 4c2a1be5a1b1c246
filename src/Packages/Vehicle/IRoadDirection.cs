using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>What the steering assist asks of the world: the lane a vehicle at a point, facing a way, would keep to.</summary>
public interface IRoadDirection
{
    /// <summary>
    /// The direction of that lane on the ground and how far its middle lies to the right of the vehicle, across
    /// the lane (negative to its left); false where no one lane is meant, as off the road.
    /// </summary>
    bool TryLane(Vector3 position, Vector3 forward, out Vector3 direction, out float rightOffset);

    /// <summary>
    /// In a junction, or on the way into it where a turn's curve starts, the curve of a 90° turn to one side
    /// (-1 left, 1 right) onto the exit's lane; false where there is no such exit, or no junction.
    /// </summary>
    bool TryTurn(Vector3 position, Vector3 forward, int side, out TurnCurve turn)
    {
        turn = default;
        return false;
    }
}

/// <summary>
/// A 90° turn from one lane onto another: where the two lanes' middles meet, the way the lane out runs, and
/// the radius of the quarter circle tangent to both that the turn takes.
/// </summary>
public readonly record struct TurnCurve(Vector3 LanesMeet, Vector3 WayOut, float Radius);
