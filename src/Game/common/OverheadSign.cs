using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// A sign hung over the road (an arch's banner, a gantry's board) that the chase camera sees past while the
/// sign stands between it and the van: from a few metres behind the van it would fill the top of the view.
/// The sign's object stands at its middle, facing along the road; its renderers are its children.
/// </summary>
public sealed class OverheadSign : Component
{
    /// <summary>Half the sign's width across the road, and the room beyond it within which the camera's line to the van is still blocked.</summary>
    public float half_width;
    const float Margin = 1f;

    readonly List<MeshRenderer> _renderers = new();
    VehicleCamera? _chase;
    bool _hidden;

    /// <summary>Hangs a sign's look (drawn about its own middle) at a point of a parent's frame, facing along the parent's +Z.</summary>
    public static OverheadSign Hang(Prefab look, GameObject parent, string name, Vector3 middle, float halfWidth)
    {
        var sign = parent.CreateChild(name, middle);
        look.Attach(sign, name);
        var overhead = sign.AddComponent<OverheadSign>();
        overhead.half_width = halfWidth;
        return overhead;
    }

    protected override void LateUpdate()
    {
        _chase ??= Runtime.FindObjectOfType<gameplay>()?.rc;
        bool hide = _chase is { Target: { } van } && _chase.IsActiveAndEnabled && Between(_chase.Transform.Position, van.Transform.Position);
        if (hide == _hidden) return;
        _hidden = hide;
        if (_renderers.Count == 0) GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers) renderer.Enabled = !hide;
    }

    /// <summary>Whether the sign's plane lies between the camera and the van, with the camera's line to the van crossing it within its width.</summary>
    bool Between(Vector3 camera, Vector3 van)
    {
        var facing = Transform.Forward;
        var forward = Vector3.Normalize(facing with { Y = 0f });
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var middle = Transform.Position;
        float cameraAlong = Vector3.Dot(camera - middle, forward), vanAlong = Vector3.Dot(van - middle, forward);
        if (MathF.Sign(cameraAlong) == MathF.Sign(vanAlong)) return false;
        float t = cameraAlong / (cameraAlong - vanAlong);
        float across = Vector3.Dot(Vector3.Lerp(camera, van, t) - middle, right);
        return MathF.Abs(across) <= half_width + Margin;
    }
}
