using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// A rectangle of ground the traffic keeps out of while its owner is active in the scene: no car is placed
/// on a lane through it or turns into one.
/// </summary>
/// <param name="Yaw">Radians, 0 along +Z and positive towards +X; the length runs that way.</param>
public readonly record struct KeepOutArea(GameObject Owner, Vector3 Centre, float Yaw, float HalfLength, float HalfWidth)
{
    internal bool Live => Owner.ActiveInHierarchy;

    internal TrafficCar.Obstacle Footprint => new(Ground.Flat(Centre), new Vector3(MathF.Sin(Yaw), 0f, MathF.Cos(Yaw)), HalfLength, HalfWidth, Vector3.Zero);
}
