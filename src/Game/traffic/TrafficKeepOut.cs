using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Where the traffic never drives, so that no car comes up against the van where it stands still: each
/// level's start (from the start marker to past the passengers' stop), its finish and its fuel stations,
/// and the station square with its turning loop (the road to it leads nowhere else).
/// </summary>
static class TrafficKeepOut
{
    /// <summary>Road kept free behind the start marker and past the stop, m.</summary>
    const float BehindStart = 12f, PastStop = 10f;
    /// <summary>Road kept free past the finish line, under the arch and beyond, m.</summary>
    const float PastFinish = 10f;
    const float SquareMargin = 2f;

    public static void Wire(TrafficSpawner spawner, CityLayout city)
    {
        var zones = new List<BoxCollider>();
        for (int i = 0; i < city.Levels.Length; i++)
        {
            var level = city.Levels[i];
            zones.Clear();
            level.GetComponentsInChildren(zones, includeInactive: true);
            foreach (var zone in zones)
            {
                switch (zone.GameObject.Tag)
                {
                    case ZoneTags.startpoint: spawner.KeepOut.Add(Start(level, zone, city.StartMarkers[i].Transform.Position)); break;
                    case ZoneTags.Finsih_aria: spawner.KeepOut.Add(Over(level, zone, extraAhead: PastFinish)); break;
                    case ZoneTags.fuelaria: spawner.KeepOut.Add(Over(level, zone, extraAhead: 0f)); break;
                }
            }
        }
        var loop = CityPlan.LoopCenter;
        float half = CityPlan.LoopOuterRadius + SquareMargin;
        spawner.KeepOut.Add(new KeepOutArea(city.LevelCrossing, new Vector3(loop.X, 0f, loop.Y), 0f, half, half));
    }

    /// <summary>The zone's own ground, stretched forward along the road by the given metres.</summary>
    static KeepOutArea Over(GameObject level, BoxCollider zone, float extraAhead)
    {
        var t = zone.Transform;
        float halfLength = zone.Size.Z / 2f;
        return new KeepOutArea(level, t.Position + t.Forward * (extraAhead / 2f), t.Yaw, halfLength + extraAhead / 2f, zone.Size.X / 2f);
    }

    /// <summary>From behind the marker the van starts on to past the stop where it waits for the passengers.</summary>
    static KeepOutArea Start(GameObject level, BoxCollider stop, Vector3 marker)
    {
        var t = stop.Transform;
        float from = Vector3.Dot(marker - t.Position, t.Forward) - BehindStart, to = PastStop;
        return new KeepOutArea(level, t.Position + t.Forward * ((from + to) / 2f), t.Yaw, (to - from) / 2f, stop.Size.X / 2f);
    }
}
