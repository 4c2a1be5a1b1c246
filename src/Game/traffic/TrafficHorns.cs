using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// A car kept waiting by the van standing in its way gives a short honk after a few seconds, and again every
/// eight seconds at most while it still waits, from where it stands; never while the level holds the sound.
/// </summary>
public sealed class TrafficHorns : Component
{
    public const float WaitSeconds = 3f, EverySeconds = 8f;
    public static readonly SoundFalloff Falloff = new(Loudness: 0.5f, FullWithin: 10f, Reach: 60f);

    public TrafficSpawner spawner;
    /// <summary>The one horn the traffic shares, moved to the car that honks.</summary>
    public AudioSource horn;
    public Transform van;
    public LevelHolds holds;

    float[] _sinceHonk = [];

    protected override void Update()
    {
        var cars = spawner.Cars;
        if (_sinceHonk.Length != cars.Count) _sinceHonk = Enumerable.Repeat(EverySeconds, cars.Count).ToArray();
        for (int i = 0; i < cars.Count; i++)
        {
            _sinceHonk[i] += Runtime.Time.DeltaTime;
            if (spawner.SecondsHeldUp(i) < WaitSeconds || _sinceHonk[i] < EverySeconds || holds.IsHeld(Held.Sound)) continue;
            float volume = Falloff.At(cars[i].Transform.Position, van.Position);
            if (volume <= 0f) continue;
            _sinceHonk[i] = 0f;
            horn.Transform.Position = cars[i].Transform.Position;
            horn.Volume = volume;
            horn.Play();
        }
    }

    /// <summary>Gives the traffic its horn, under the spawner so it sounds only while the traffic is on; returns it for the captions.</summary>
    public static AudioSource Attach(TrafficSpawner spawner, Transform van, LevelHolds holds)
    {
        var horn = spawner.GameObject.CreateChild("traffic_horn").AddComponent<AudioSource>();
        horn.Clip = SoundBank.CarHorn;
        var horns = spawner.GameObject.AddComponent<TrafficHorns>();
        (horns.spawner, horns.horn, horns.van, horns.holds) = (spawner, horn, van, holds);
        return horn;
    }
}
