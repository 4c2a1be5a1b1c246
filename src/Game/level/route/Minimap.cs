using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The minimap: the streets from above with the level's route over them, the van's marker turning with the
/// van, and a marker on the next zone of the route still ahead.
/// </summary>
public sealed class Minimap : Component
{
    const float RouteWidthMetres = 7f;
    static readonly Color RouteColor = Color.FromHex(0x3FA9FF);

    public Image map = null!;
    public Image van_marker = null!;
    public Image zone_marker = null!;
    public Transform van = null!;
    /// <summary>The routes of levels 1 to 6; the one whose level is switched on is shown.</summary>
    public LevelRoute[] routes = [];
    public Texture streets = null!;
    public MapPicture picture = null!;

    RouteProgress? _progress;

    protected override void Start()
    {
        var route = Array.Find(routes, r => r.GameObject.ActiveInHierarchy);
        if (route == null) return;
        _progress = new RouteProgress(route);
        var drawn = new Texture(streets.Width, streets.Height) { Name = "minimap_route" };
        streets.Pixels.CopyTo(drawn.Pixels, 0);
        picture.Stroke(drawn, route.Points, RouteWidthMetres, RouteColor);
        map.Sprite = drawn;
    }

    protected override void LateUpdate()
    {
        Place(van_marker, van.Position);
        var forward = van.Forward;
        // North up; the marker turns clockwise as the van turns from north towards east.
        float heading = MathF.Atan2(forward.X, forward.Z);
        van_marker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -heading);

        var next = NextZone();
        zone_marker.GameObject.SetActive(next != null);
        if (next != null) Place(zone_marker, next.Transform.Position);
    }

    GameObject? NextZone()
    {
        if (_progress == null) return null;
        float along = _progress.Update(van.Position);
        var route = _progress.Route;
        for (int i = 0; i < route.zones.Length; i++)
            if (route.zone_distances[i] > along && route.zones[i].ActiveInHierarchy) return route.zones[i];
        return null;
    }

    void Place(Image marker, Vector3 ground)
    {
        var at = Vector2.Clamp(picture.Fraction(ground), Vector2.Zero, Vector2.One);
        marker.AnchorMin = at;
        marker.AnchorMax = at;
    }
}
