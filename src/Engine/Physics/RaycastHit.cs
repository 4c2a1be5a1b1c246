using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Where a ray first met a collider: the point on the ray (its height taken along the ray), the shape's outward normal on the ground plane, and the distance from the ray's start.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
