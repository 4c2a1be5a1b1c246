using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Drives a vehicle's rigid body from throttle, brake, steering and handbrake inputs. Nothing moves while
/// the engine is off. Speeds are in km/h. Contacts dent the body meshes; a repair request restores them.
/// </summary>
public sealed class VehicleController : Component
{
    public bool EngineRunning { get; set; }
    /// <summary>Top speed in km/h.</summary>
    public float TopSpeed { get; set; } = 150f;
    /// <summary>Steering lock in degrees at low speed.</summary>
    public float SteerAngle { get; set; } = 38f;
    /// <summary>Steering lock in degrees at top speed.</summary>
    public float HighSpeedSteerAngle { get; set; } = 25f;

    /// <summary>0 to 1.</summary>
    public float ThrottleInput { get; set; }
    /// <summary>0 to 1.</summary>
    public float BrakeInput { get; set; }
    /// <summary>-1 (left) to 1 (right).</summary>
    public float SteerInput { get; set; }
    public bool HandbrakeInput { get; set; }
    /// <summary>Reverse gear: throttle drives backwards.</summary>
    public bool ReverseInput { get; set; }

    /// <summary>The front-left wheel's current steering angle in degrees (positive to the right).</summary>
    public float FrontLeftWheelSteerAngle { get; private set; }
    /// <summary>Signed forward speed in km/h (negative when reversing).</summary>
    public float SpeedKmh { get; private set; }

    public GameObject? FrontLeftWheel { get; set; }
    public GameObject? FrontRightWheel { get; set; }
    public GameObject? RearLeftWheel { get; set; }
    public GameObject? RearRightWheel { get; set; }
    /// <summary>Meshes that take dents (each is dented in its own object's space).</summary>
    public List<MeshRenderer> DamageMeshes { get; } = new();

    /// <summary>Set to ask for a repair; the controller clears it and sets <see cref="Repaired"/> when done.</summary>
    public bool RepairRequested { get; set; }
    public bool Repaired { get; set; }

    /// <summary>Applies a pending repair request (restores every dented mesh).</summary>
    public void UpdateDamage() { }
}
