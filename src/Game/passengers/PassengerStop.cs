using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The seven passengers of a stop, waiting out of sight behind its shelter (just ahead of where the van
/// halts) until released, each with its own walk along the pavement back to the van's door: eight waypoints to the kerb, the coin stop at the ninth
/// (the tenth is never walked to), and a last one on the door step, where the figure is gone into the van.
/// </summary>
public static class PassengerStop
{
    public const int Passengers = 7;
    const float WalkSeconds = 3.4f;
    const float MinSpeed = 1.1f, MaxSpeed = 2.1f;
    const float TurnRate = 6f;
    const float Arrival = 0.12f;
    const float DoorAlong = (VanShape.DoorRear + VanShape.DoorFront) / 2f;
    /// <summary>How far ahead of the van's centre the stop's shelter stands: the van halts as its nose meets the stop.</summary>
    public const float ShelterAhead = 5.5f;

    /// <summary>
    /// Builds the walkers for a van whose centre halts at the frame's point, at the kerb lane; returns them
    /// in release order, each inactive until the boarding timetable lets it go.
    /// </summary>
    public static GameObject[] Build(GameObject parent, RoadsideFrame halt, string name, WorldMaterials m)
    {
        var root = halt.Root(parent, name);
        float kerb = RoadsideFrame.Kerb, pave = RoadsideFrame.Pavement;
        var door = new Vector3(VanShape.HalfWidth + 0.2f, 0f, DoorAlong);
        var walkers = new GameObject[Passengers];
        for (int i = 0; i < Passengers; i++)
        {
            // Behind the shelter's back wall, spread along it.
            var start = new Vector3(kerb + 3.9f - (i % 2) * 0.4f, pave, ShelterAhead + (i - 3) * 0.9f);
            var bend = new Vector3(kerb + 1.5f, pave, MathF.Min(start.Z, ShelterAhead - 1f) - 0.8f);
            var kerbside = new Vector3(kerb + 0.3f, pave, door.Z);
            var points = Path(start, bend, kerbside, door);

            var walker = PersonFigure.Walker(root, $"p{i + 1}", PersonLook.All[i % PersonLook.All.Length], m.Figure);
            walker.Transform.LocalPosition = start;
            walker.Transform.LocalRotation = Facing(bend - start);
            var way = new Transform[points.Length];
            var marks = root.CreateChild($"way{i + 1}");
            for (int k = 0; k < points.Length; k++)
            {
                var mark = marks.CreateChild($"w{k}", points[k]);
                var ahead = k + 1 < points.Length ? points[k + 1] - points[k] : -Vector3.UnitX;
                mark.Transform.LocalRotation = Facing(k >= 8 ? -Vector3.UnitX : ahead);
                way[k] = mark.Transform;
            }

            var walk = walker.AddComponent<passengerwalk>();
            walk.Way = way;
            walk.Speed = Math.Clamp(Length(points) / WalkSeconds, MinSpeed, MaxSpeed);
            walk.Speed1 = TurnRate;
            walk.Distance = Arrival;
            walk.start_point = walker;
            walk.ani = walker.GetComponent<Animator>()!;
            walk.coin_collect = walker.AddComponent<AudioSource>();
            walk.coin_collect.Clip = RoadSounds.Coin;
            walker.SetActive(false);
            walkers[i] = walker;
        }
        return walkers;
    }

    /// <summary>Eleven points: eight from the start round the shelter to the kerb, the coin stop twice, the door step.</summary>
    static Vector3[] Path(Vector3 start, Vector3 bend, Vector3 kerbside, Vector3 door)
    {
        var points = new Vector3[11];
        for (int k = 0; k < 4; k++) points[k] = Vector3.Lerp(start, bend, (k + 1) / 4f);
        for (int k = 4; k < 8; k++) points[k] = Vector3.Lerp(bend, kerbside, (k - 3) / 5f);
        points[8] = kerbside;
        points[9] = kerbside;
        points[10] = door;
        return points;
    }

    static float Length(Vector3[] points)
    {
        float length = 0f;
        for (int k = 1; k < points.Length; k++) length += Vector3.Distance(points[k - 1], points[k]);
        return length;
    }

    static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
