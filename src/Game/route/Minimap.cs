using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The minimap: the streets from above, north up, following the van. The level's route line is drawn here,
/// where it is seen from above as a map shows a route, with the van's marker turning with the van and a
/// marker on the next zone of the route still ahead (held at the map's edge when it lies beyond).
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Metres of ground across the map: the van and the next stretch of its route.</summary>
    public const float ViewMetres = 240f;

    public Image map;
    public Image van_marker;
    public Image zone_marker;
    public Transform van;
    public VanOnRoute on_route;
    public Texture streets;
    public MapPicture picture;

    LineRenderer? _line;
    Texture? _drawn;
    bool _painted;
    Vector2 _viewOrigin;

    protected override void Start()
    {
        if (on_route.Guide is not { Route: var route }) return;
        _line = route.path.GetComponent<LineRenderer>();
        _drawn = new Texture(streets.Width, streets.Height) { Name = "minimap_route" };
        map.Sprite = _drawn;
    }

    protected override void LateUpdate()
    {
        PaintRouteOnce();
        Follow(van.Position);
        Place(van_marker, van.Position);
        var forward = van.Forward;
        // North up; the marker turns clockwise as the van turns from north towards east.
        float heading = MathF.Atan2(forward.X, forward.Z);
        van_marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -heading);

        var next = NextZone();
        zone_marker.GameObject.SetActive(next != null);
        if (next != null) Place(zone_marker, next.Transform.Position);
    }

    /// <summary>Where a ground point falls on the map as it shows now, as fractions from its top left (0..1 on the map).</summary>
    public Vector2 OnMap(Vector3 ground) => (picture.Fraction(ground) - _viewOrigin) / ViewShare;

    float ViewShare => ViewMetres / picture.Size;

    /// <summary>The route line's own points and width, painted over a copy of the streets once the line has them.</summary>
    void PaintRouteOnce()
    {
        if (_painted || _drawn == null || _line == null || _line.Points.Length == 0) return;
        streets.Pixels.CopyTo(_drawn.Pixels, 0);
        picture.Stroke(_drawn, _line.Points, _line.Width, _line.Color);
        _painted = true;
    }

    /// <summary>Centres the view on the van, kept inside the picture near the city's edge.</summary>
    void Follow(Vector3 ground)
    {
        float share = ViewShare, half = share / 2f;
        var centre = Vector2.Clamp(picture.Fraction(ground), new Vector2(half), new Vector2(1f - half));
        _viewOrigin = centre - new Vector2(half);
        map.SpriteArea = new Rect(_viewOrigin.X, _viewOrigin.Y, share, share);
    }

    GameObject? NextZone()
    {
        if (on_route.Guide is not { } guide) return null;
        float along = guide.Along;
        var route = guide.Route;
        for (int i = 0; i < route.zones.Length; i++)
            if (route.zone_distances[i] > along && route.zones[i].ActiveInHierarchy) return route.zones[i];
        return null;
    }

    void Place(Image marker, Vector3 ground)
    {
        var at = Vector2.Clamp(OnMap(ground), Vector2.Zero, Vector2.One);
        marker.AnchorMin = at;
        marker.AnchorMax = at;
    }
}
