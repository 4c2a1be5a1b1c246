using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The passengers in the van: seven seated figures under the in-van passenger object, each shown one step
/// after its walker set off, and the timetable that releases them; every level's stop hands it its walkers.
/// </summary>
public static class Boarding
{
    /// <summary>Seats on the van's floor, nearest the door first (see the cabin's seat rows).</summary>
    static readonly Vector3[] Seats =
    {
        new(0.62f, VanShape.Sill + 0.05f, -0.4f), new(-0.32f, VanShape.Sill + 0.05f, -0.4f), new(-0.78f, VanShape.Sill + 0.05f, -0.4f),
        new(0.62f, VanShape.Sill + 0.05f, -1.35f), new(-0.32f, VanShape.Sill + 0.05f, -1.35f), new(-0.78f, VanShape.Sill + 0.05f, -1.35f),
        new(0.62f, VanShape.Sill + 0.05f, -2.3f),
    };

    public static passengercontrol Seat(GameObject inpessenger, WorldMaterials m)
    {
        var timetable = inpessenger.AddComponent<passengercontrol>();
        var seated = new GameObject[PassengerStop.Passengers];
        for (int i = 0; i < seated.Length; i++)
            seated[i] = PersonFigure.Seated(inpessenger, $"c{i + 1}", PersonLook.All[i % PersonLook.All.Length], m.Figure, Seats[i]);
        var t = timetable;
        (t.c1, t.c2, t.c3, t.c4, t.c5, t.c6, t.c7) = (seated[0], seated[1], seated[2], seated[3], seated[4], seated[5], seated[6]);
        return timetable;
    }

    /// <summary>
    /// Puts a stop at every level's start point, where the van is held while its passengers board. Until a level
    /// starts (and in a scene that starts none, as free drive) the timetable holds the first level's walkers.
    /// </summary>
    public static void Stops(IReadOnlyList<GameObject> levels, passengercontrol timetable, WorldMaterials m)
    {
        LevelPassengers? first = null;
        foreach (var level in levels)
        {
            var zone = StartPoint(level);
            var frame = HaltAt(zone);
            var walkers = PassengerStop.Build(level, frame, "passengers", m);
            var handover = level.Find("passengers")!.AddComponent<LevelPassengers>();
            handover.walkers = walkers;
            handover.boarding = timetable;
            first ??= handover;
        }
        first?.HandOver();
    }

    /// <summary>
    /// The van is held the moment its nose meets the start point: its centre then stands half the zone and
    /// half the van short of the zone's centre, in the kerb lane of the road half the zone covers.
    /// </summary>
    static RoadsideFrame HaltAt(GameObject zone)
    {
        var t = zone.Transform;
        var size = zone.GetComponent<BoxCollider>()!.Size;
        int lanes = Math.Max(1, (int)MathF.Round(size.X / CityPlan.LaneWidth));
        float toKerbLane = RoadLanes.Offset(lanes - 1) - lanes * CityPlan.LaneWidth / 2f;
        var centre = t.Position - t.Forward * (size.Z / 2f + VanShape.Front) + t.Right * toKerbLane;
        return new RoadsideFrame(new Vector3(centre.X, 0f, centre.Z), t.Yaw);
    }

    static GameObject StartPoint(GameObject level)
    {
        foreach (var child in level.Children)
            if (child.CompareTag(ZoneTags.startpoint)) return child;
        throw new InvalidOperationException($"Level '{level.Name}' has no start point for its passengers.");
    }
}
