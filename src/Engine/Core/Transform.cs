/*
 * Setters store only the local pose and mark this transform and its whole subtree dirty. World
 * matrices are rebuilt on demand: a read multiplies the local matrix by the parent's, which
 * refreshes stale ancestors on the way up. World position and rotation setters convert into the
 * parent's space and go through the local setters, so each change takes the same invalidation
 * path.
 */
using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Local pose relative to the parent (Y up, right-handed, forward is +Z) and the derived world pose.</summary>
public sealed class Transform
{
    readonly GameObject _owner;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;

    internal Transform(GameObject owner) => _owner = owner;

    /// <summary>Bumped on every change of the world pose; lets physics see moves made by game code.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as yaw/pitch/roll degrees about Y, X and Z.</summary>
    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows here, so the leftmost factor applies first: with scale 2 and
                // position (1,0,0), local point (1,0,0) lands at (3,0,0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _world = _owner.Parent == null ? local : local * _owner.Parent.Transform.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_owner.Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(_owner.Parent.Transform.WorldMatrix, out var inverse);
            // A parent at (5,0,0) with scale 2 turns world (9,0,0) into local (2,0,0).
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Composed from rotations alone, so scale in the chain does not enter.
        get => _owner.Parent == null ? _localRotation : Quaternion.Normalize(_owner.Parent.Transform.Rotation * _localRotation);
        set => LocalRotation = _owner.Parent == null ? value : Quaternion.Inverse(_owner.Parent.Transform.Rotation) * value;
    }

    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, WorldMatrix));
    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, WorldMatrix));
    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, WorldMatrix));

    /// <summary>Heading about the up axis in radians, 0 facing +Z, positive turning towards +X.</summary>
    public float Yaw
    {
        // Facing +X gives Atan2(1, 0), a quarter turn.
        get { var f = Forward; return MathF.Atan2(f.X, f.Z); }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// GameObject.SetParent calls this too, since a new parent changes the world pose. The walk
    /// does not stop at children already dirty, because their Version must still rise with each
    /// change.
    /// </summary>
    internal void MarkDirty()
    {
        _dirty = true;
        Version++;
        var children = _owner.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }
}
