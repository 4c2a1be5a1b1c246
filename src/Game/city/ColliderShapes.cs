using System.Numerics;

namespace Tiberosk.Game;

/// <summary>The city's static colliders, written down while the city is planned and placed in each load that needs them.</summary>
sealed class ColliderShapes
{
    public List<ColliderShape> All { get; } = new();

    public void Box(string name, Vector3 center, Vector3 size, float yaw = 0f) => All.Add(ColliderShape.Box(name, center, size, yaw));

    public void Circle(string name, Vector3 center, float radius) => All.Add(ColliderShape.Circle(name, center, radius));

    public void Wall(string name, Vector3 from, Vector3 to, float thickness, float height) => All.Add(ColliderShape.Wall(name, from, to, thickness, height));
}
