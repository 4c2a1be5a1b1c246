using System.Numerics;

namespace Tiberosk.Game;

/// <summary>The city's static colliders, written down while the city is planned and placed in each load that needs them.</summary>
sealed class ColliderShapes
{
    public List<ColliderShape> All { get; } = new();

    public void Box(string name, Vector3 center, Vector3 size, float yaw = 0f) => All.Add(ColliderShape.Box(name, center, size, yaw));

    public void Circle(string name, Vector3 center, float radius, bool blocksSight = false) =>
        All.Add(ColliderShape.Circle(name, center, radius) with { BlocksSight = blocksSight });

    /// <summary>A box only the chase camera minds, over what the van drives under or beside (an awning).</summary>
    public void SightBox(string name, Vector3 center, Vector3 size) => All.Add(ColliderShape.Box(name, center, size) with { CameraOnly = true });

    public void Wall(string name, Vector3 from, Vector3 to, float thickness, float height) => All.Add(ColliderShape.Wall(name, from, to, thickness, height));
}
