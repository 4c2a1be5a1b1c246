using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The next stretch of the route painted faintly on the road ahead of the van, in its lane, so that the way out of a
/// junction can be seen from the chase camera and not only on the minimap. Starts past the van's nose, so it never
/// shows under the van, and follows the van's progress along the route.
/// </summary>
public sealed class RoadGuide : Component
{
    /// <summary>How far ahead the painted stretch reaches, metres.</summary>
    public const float Ahead = 50f;
    /// <summary>Where it starts, metres past the van's middle: clear of the van's nose.</summary>
    const float Lead = RouteGuide.NoseMetres + 2f;
    const float Step = 2f;
    /// <summary>Just over the road's markings, which lie on the road itself.</summary>
    const float Height = 0.06f;
    const float Width = 0.9f;

    public VanOnRoute on_route;

    readonly Vector3[] _points = new Vector3[(int)(Ahead / Step) + 1];
    LineRenderer? _line;

    protected override void Start()
    {
        _line = GameObject.CreateChild("road_guide").AddComponent<LineRenderer>();
        _line.Color = ColourPalettes.Of(Runtime.Profile).Route with { A = 0.45f };
        _line.Flat = true;
        _line.Width = Width;
    }

    protected override void LateUpdate()
    {
        if (_line == null) return;
        if (on_route.Guide is not { } guide)
        {
            _line.Points = [];
            return;
        }
        var route = guide.Route;
        float from = MathF.Min(guide.Along + Lead, route.Length);
        for (int i = 0; i < _points.Length; i++)
        {
            var at = route.Sample(MathF.Min(from + i * Step, route.Length), out _);
            _points[i] = at with { Y = Height };
        }
        _line.Points = _points;
    }
}
