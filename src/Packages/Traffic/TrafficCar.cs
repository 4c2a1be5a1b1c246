using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>One traffic car: its scene object and where it is on the road network.</summary>
internal sealed class TrafficCar
{
    public TrafficCar(GameObject obj, Rigidbody body, float halfLength, float halfWidth)
    {
        Object = obj;
        Body = body;
        HalfLength = halfLength;
        HalfWidth = halfWidth;
    }

    public GameObject Object { get; }
    public Rigidbody Body { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }

    /// <summary>Chosen to be in play by the spawner's count.</summary>
    public bool InPlay { get; set; }
    /// <summary>In play and standing on a lane (cars waiting for a free spot are not).</summary>
    public bool Placed { get; set; }
    public int Lane { get; set; }
    /// <summary>Where the car goes at the end of its lane, or -1 at a dead end.</summary>
    public int NextLane { get; set; } = -1;
    /// <summary>Metres from the start of its lane.</summary>
    public float Distance { get; set; }
    /// <summary>m/s along the lane.</summary>
    public float Speed { get; set; }
    public float Acceleration { get; set; }
    /// <summary>Free road ahead found this step, m (infinity when nothing is in the way).</summary>
    public float Gap { get; set; } = float.PositiveInfinity;
    public Vector3 Position { get; set; }
    /// <summary>Unit heading on the ground plane.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;
}
