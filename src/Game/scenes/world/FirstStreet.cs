using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Level 1's first street, straight on from its start: a toll gate in the block after the start and a fuel
/// station in the one after that, both in the kerb lane the van starts in.
/// </summary>
public static class FirstStreet
{
    public const float TollAhead = 80f;
    public const float FuelAhead = 185f;

    /// <summary>A point of the start lane some metres ahead of level 1's start, facing along it.</summary>
    public static RoadsideFrame Ahead(float metres)
    {
        var (position, yaw, _) = StartAreas.Poses()[0];
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        return new RoadsideFrame(position + forward * metres, yaw);
    }

    /// <summary>Ground the street furniture keeps clear of, so no lamp or tree stands in a piece.</summary>
    public static IEnumerable<Vector3> Footprints()
    {
        foreach (float metres in new[] { TollAhead, FuelAhead - 12f, FuelAhead + 6f })
            yield return Ahead(metres).World(new Vector3(RoadsideFrame.Kerb + 2f, 0f, 0f));
    }

    public static void Place(GameObject level1, WorldMaterials m)
    {
        TollPlaza.Build(level1, Ahead(TollAhead), "toll_plaza", m);
        FuelStation.Build(level1, Ahead(FuelAhead), "fuel_station", m);
    }
}
