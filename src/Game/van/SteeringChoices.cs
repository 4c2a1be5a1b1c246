using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The player's steering choices, put on the van as the level starts: the steering assist, and how quickly the wheel follows.</summary>
public sealed class SteeringChoices : Component
{
    public VehicleController vehicle = null!;

    /// <summary>How quickly the wheel follows, as a share of its usual pace, by "steer_speed".</summary>
    static float? SteerSpeedFor(int choice) => choice switch
    {
        0 => 1f,
        1 => 0.7f,
        2 => 1.4f,
        _ => null,
    };

    protected override void Start()
    {
        var profile = Runtime.Profile;
        switch (profile.GetInt(ProfileKeys.steer_assist))
        {
            case 0: vehicle.SteeringAssist = true; break;
            case 1: vehicle.SteeringAssist = false; break;
        }
        if (SteerSpeedFor(profile.GetInt(ProfileKeys.steer_speed)) is float speed) vehicle.SteerSpeed = speed;
    }
}
