/*
 * Paints the whole city's streets into one texture, sets the map and its two markers inside a dark
 * frame, and hands them to a Minimap component, which moves the view with the van. The van's root
 * must already carry a VanOnRoute when Build runs. The frame is left inactive and stored in the
 * level parts.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The minimap under the coins, top left: the city from above around the van. Hidden until the passengers are aboard.</summary>
public static class MinimapPanel
{
    const int Pixels = 256;
    const float Size = 210f;
    internal static readonly Color Ground = new(0.09f, 0.12f, 0.1f, 0.85f);
    internal static readonly Color Street = Color.FromHex(0x8C949E);

    public static void Build(HudContext hud, LevelParts parts, CityLayout city)
    {
        var frame = Picture(hud.canvas, "minimap", HudIcons.Chip, TopLeft, new Vector2(16, 96), new Vector2(Size + 12, Size + 12));
        frame.Color = new Color(0.05f, 0.06f, 0.08f, 0.9f);
        // Centred on the world origin, so ground from -HalfSize to +HalfSize on either axis falls
        // at fractions 0 to 1.
        var picture = new MapPicture(Vector2.Zero, 2f * CityPlan.HalfSize, Pixels);
        var streets = picture.Blank(Ground, "minimap_streets");
        const float streetWidth = CityPlan.LaneWidth + 1.5f;
        foreach (var lane in city.Roads.Lanes) picture.Stroke(streets, lane.Points, streetWidth, Street);
        // The asphalt round each rounded kerb, where a right turn runs wider than the traffic's lanes.
        foreach (var corner in CityModel.Shared.Blocks.SelectMany(b => b.RoundCorners))
        {
            // Nine points, at i/8 from 0 to 1, make eight straight strokes; the arc's flat Y
            // becomes the ground's Z.
            var arc = Enumerable.Range(0, 9).Select(i => corner.Arc(i / 8f, CityPlan.LaneWidth / 2f)).Select(p => new Vector3(p.X, 0f, p.Y)).ToList();
            picture.Stroke(streets, arc, streetWidth, Street);
        }

        // Minimap.Start swaps this sprite for a texture of its own, so the route is never painted
        // onto the shared streets.
        var map = Picture(frame.GameObject, "map", streets, Middle, Vector2.Zero, new Vector2(Size, Size));
        // Both markers are children of the map because Minimap anchors them by fractions of it.
        var zone = Picture(map.GameObject, "next_zone", MapIcons.Zone, Middle, Vector2.Zero, new Vector2(18, 18));
        var marker = Picture(map.GameObject, "van_marker", MapIcons.Van, Middle, Vector2.Zero, new Vector2(20, 20));

        var minimap = frame.GameObject.AddComponent<Minimap>();
        minimap.map = map;
        minimap.van_marker = marker;
        minimap.zone_marker = zone;
        minimap.van = hud.van.Root.Transform;
        minimap.on_route = hud.van.Root.GetComponent<VanOnRoute>()!;
        minimap.streets = streets;
        minimap.picture = picture;
        frame.GameObject.SetActive(false);
        parts.level.minimap = frame.GameObject;
        hud.layout.top_left.Add(frame);
    }
}
