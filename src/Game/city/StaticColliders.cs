using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Invisible static collider objects (no rigid body) made at once under a root, apart from the meshes they belong to.</summary>
sealed class StaticColliders
{
    readonly GameObject _root;

    public StaticColliders(GameObject root) => _root = root;

    public BoxCollider Box(string name, Vector3 center, Vector3 size, float yaw = 0f) =>
        (BoxCollider)ColliderShape.Box(name, center, size, yaw).Place(_root);

    public CircleCollider Circle(string name, Vector3 center, float radius) =>
        (CircleCollider)ColliderShape.Circle(name, center, radius).Place(_root);
}
