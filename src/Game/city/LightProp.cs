using System.Numerics;

namespace Tiberosk.Game;

enum LightPropKind { Lamp, Bench, BusSign }

/// <summary>A piece of street furniture light enough to knock over: what it is, where it stands and faces, and its collider.</summary>
readonly record struct LightProp(LightPropKind Kind, Vector3 At, float Yaw, ColliderShape Shape);
