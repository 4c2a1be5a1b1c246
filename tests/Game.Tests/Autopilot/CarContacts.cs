/*
 * Records the van's collisions with traffic cars as readable lines, so a failing test can say
 * where each happened. A test calls On every frame until the level exists; from then on the
 * engine's collision callback fills Hits, and Near adds a landmark to each line.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>Put on the van: notes every contact with a car of the traffic, where and when.</summary>
sealed class CarContacts : Component
{
    public TrafficSpawner traffic = null!;
    public readonly List<string> Hits = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.Rigidbody;
        // Contacts without a rigid body, or with a body that is not one of the spawner's cars, are
        // not noted.
        if (body == null || !traffic.Cars.Contains(body.GameObject)) return;
        Hits.Add($"{Runtime.Time.Time:F1} s at {Transform.Position:F1} (car {body.GameObject.Name} at {body.Transform.Position:F1} heading {body.Transform.Forward:F2}, van {Transform.Forward:F2} {GetComponent<Rigidbody>()!.Speed:F1} m/s, relative {collision.RelativeSpeed:F1}) near {Near()}");
    }

    /// <summary>
    /// Walks the whole active scene for the nearest tagged object under 60 m away; the text stays
    /// empty when there is none.
    /// </summary>
    string Near()
    {
        string best = "";
        float bestD = 60f;
        void Walk(GameObject o)
        {
            if (o.Tag is { Length: > 0 } tag && tag != "Untagged")
            {
                float d = Vector3.Distance(o.Transform.Position, Transform.Position);
                if (d < bestD) (best, bestD) = ($"{tag} {o.Name} {d:F0} m", d);
            }
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        foreach (var r in Runtime.Scenes.Active!.Roots) Walk(r);
        return best;
    }

    /// <summary>Puts a recorder on the level's van once it is there; returns it, or null before that.</summary>
    public static CarContacts? On(Harness.GameHarness game, ref CarContacts? recorder)
    {
        // The caller's variable keeps the recorder, so repeated calls do not add a second one to
        // the van.
        if (recorder != null) return recorder;
        var level = game.Runtime.FindObjectOfType<gameplay>();
        if (level == null) return null;
        recorder = level.GameObject.AddComponent<CarContacts>();
        recorder.traffic = level.ts;
        return recorder;
    }
}
