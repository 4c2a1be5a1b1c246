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
}
