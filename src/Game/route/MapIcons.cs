using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>The minimap's markers: the van as an arrow pointing the way it faces (up at rest), and the next zone as a ring.</summary>
public static class MapIcons
{
    static readonly Lazy<Texture> van = new(() => new IconPainter(64)
        .Fill(Polygon(new(0, -0.95f), new(0.7f, 0.8f), new(0, 0.42f), new(-0.7f, 0.8f)), Color.White)
        .Fill(Polygon(new(0, -0.7f), new(0.48f, 0.55f), new(0, 0.28f), new(-0.48f, 0.55f)), Color.FromHex(0xFF6A2A))
        .Build("map_van"));

    static readonly Lazy<Texture> zone = new(() => new IconPainter(64)
        .Fill(Circle(Vector2.Zero, 0.9f), Color.Black.WithAlpha(0.35f))
        .Fill(Ring(Vector2.Zero, 0.7f, 0.28f), Color.FromHex(0xFFD23A))
        .Fill(Circle(Vector2.Zero, 0.25f), Color.White)
        .Build("map_zone"));

    public static Texture Van => van.Value;
    public static Texture Zone => zone.Value;
}
